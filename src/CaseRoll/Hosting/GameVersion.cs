using System.Reflection;

namespace CaseRoll.Hosting;

/// <summary>The game's version, as the build stamped it on the executable.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number alone (1.0.0), as players and the archives name it.</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The number with the source revision the build came from, when the build knew it, for the log.</summary>
    public static string Full => Informational.Split('+') is [var number, var revision, ..] && revision.Length > 0
        ? $"{number} ({revision[..Math.Min(12, revision.Length)]})"
        : Informational;
}
