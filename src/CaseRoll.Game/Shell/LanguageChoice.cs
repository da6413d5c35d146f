namespace CaseRoll.Game.Shell;

/// <summary>Which language the game starts in: the command line beats the player's remembered choice, which beats the system language.</summary>
public static class LanguageChoice
{
    public static Languages Choose(Languages? forced, Languages? remembered, string? systemLanguage) =>
        forced ?? remembered ?? FromSystemLanguage(systemLanguage);

    /// <summary>RU for a Russian system ("ru", "ru-RU", "ru_BY"); EN for every other one, close relatives of Russian included.</summary>
    public static Languages FromSystemLanguage(string? cultureName)
    {
        var primary = (cultureName ?? "").Split('-', '_')[0];
        return string.Equals(primary, "ru", StringComparison.OrdinalIgnoreCase) ? Languages.RU : Languages.EN;
    }
}
