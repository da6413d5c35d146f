namespace CaseRoll.Game.Shell;

/// <summary>Where a language's file lies in the shipped-data folder.</summary>
public static class LanguageFile
{
    public const string Folder = "Languages";

    /// <summary>"ru.json" for RU, "en.json" for EN.</summary>
    public static string FileName(Languages language) => language.ToString().ToLowerInvariant() + ".json";

    /// <summary>The file's path relative to the shipped-data folder.</summary>
    public static string RelativePath(Languages language) => Path.Combine(Folder, FileName(language));
}
