namespace CaseRoll.Game.Shell;

/// <summary>Where a language's file lies in the shipped-data folder, and how a language is named on the command line.</summary>
public static class LanguageFile
{
    public const string Folder = "Languages";

    /// <summary>"ru.json" for RU, "en.json" for EN.</summary>
    public static string FileName(Languages language) => language.ToString().ToLowerInvariant() + ".json";

    /// <summary>The file's path relative to the shipped-data folder.</summary>
    public static string RelativePath(Languages language) => Path.Combine(Folder, FileName(language));

    /// <summary>Reads "ru" or "en" (any capitals), as given to --lang; false for anything else.</summary>
    public static bool TryParseName(string? name, out Languages language)
    {
        language = default;
        if (string.Equals(name, "ru", StringComparison.OrdinalIgnoreCase)) language = Languages.RU;
        else if (string.Equals(name, "en", StringComparison.OrdinalIgnoreCase)) language = Languages.EN;
        else return false;
        return true;
    }
}
