using System.Globalization;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Finds values in loaded statistics that the game itself never writes: a count below 0, or one at the largest a
/// count can hold, which can only come from an edited or damaged file. They are loaded as they are; the log names each
/// key, and the counts stop at their largest value instead of wrapping round.
/// </summary>
public static class StatsValueCheck
{
    /// <summary>One line per key whose value the game never writes.</summary>
    public static List<string> Problems(PlayerStats stats)
    {
        var problems = new List<string>();
        var openings = stats.Openings!;
        Count("openings.casesOpened", openings.CasesOpened);
        Count("openings.statTrackDrops", openings.StatTrackDrops);
        foreach (var (rarity, count) in openings.DropsByRarity!) Count($"openings.dropsByRarity.{rarity}", count);
        Gold("gold.spentOnCases", stats.Gold!.SpentOnCases);
        Gold("gold.earnedBySales", stats.Gold.EarnedBySales);
        if (openings.BestDrop is { } best) Gold("openings.bestDrop.price", best.Price);
        foreach (var (id, opened) in openings.ByCase!)
        {
            Count($"openings.byCase.{id}.opened", opened.Opened);
            foreach (var (rarity, count) in opened.DropsByRarity!) Count($"openings.byCase.{id}.dropsByRarity.{rarity}", count);
        }
        // One line for the first point below 0, not one a point: the line holds hundreds.
        var below = stats.Gold.Timeline!.FindIndex(g => g < 0);
        if (below >= 0) Gold($"gold.timeline[{Text(below)}]", stats.Gold.Timeline[below]);
        return problems;

        void Count(string key, long value)
        {
            if (value < 0) problems.Add($"\"{key}\" is {Text(value)}, the game never lets it fall below 0");
            else if (value == long.MaxValue) problems.Add($"\"{key}\" is {Text(value)}, the most a count can hold; it stays there");
        }

        void Gold(string key, double value)
        {
            if (value < 0) problems.Add($"\"{key}\" is {Text(value)}, the game never lets it fall below 0");
        }
    }

    /// <summary>The count one higher, or the count itself at the largest a count can hold.</summary>
    public static long OneMore(long count) => count == long.MaxValue ? count : count + 1;

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
