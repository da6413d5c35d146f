using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Achievements;

/// <summary>The counts the statistics can give back when the achievements' own are lost or behind.</summary>
public static class StatisticsTally
{
    /// <summary>
    /// Openings, drops, StatTrack drops and sales as the statistics count them; trade-ups and battles won as far as the
    /// drop history still lists them, which is at least as many as it holds.
    /// </summary>
    public static AchievementTally From(PlayerStats stats)
    {
        var openings = stats.Openings!;
        var tally = new AchievementTally
        {
            CasesOpened = openings.CasesOpened,
            StatTrackDrops = openings.StatTrackDrops,
            DropsByRarity = new Dictionary<Rarity, long>(openings.DropsByRarity!),
            GoldFromSales = stats.Gold!.EarnedBySales,
        };
        foreach (var entry in stats.History!)
        {
            if (entry.Source == DropSource.TradeUp) tally.TradeUps++;
            if (entry.Battle is { Won: true }) tally.BattlesWon++;
        }
        return tally;
    }
}
