using System.Globalization;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Achievements;

/// <summary>Counts as the player reads them in the language shown: "1,000" in English, "1 000" in Russian.</summary>
public static class AchievementNumbers
{
    private static readonly NumberFormatInfo English = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3] };

    // A no-break space, so "10 000" never breaks across lines.
    private static readonly NumberFormatInfo Russian = new() { NumberGroupSeparator = "\u00A0", NumberGroupSizes = [3] };

    public static string Format(long count, Languages? language) =>
        count.ToString("#,0", language == Languages.RU ? Russian : English);

    /// <summary>"734 / 1,000".</summary>
    public static string Progress(long done, long goal, Languages? language) => $"{Format(done, language)} / {Format(goal, language)}";
}
