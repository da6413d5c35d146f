using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Achievements;

/// <summary>How far an achievement has come: from the counts for what the record forgets, from the record for what it holds.</summary>
public static class AchievementProgress
{
    /// <summary>The achievement's measure now, not capped at its goal.</summary>
    public static long Of(Achievement achievement, AchievementTally tally, Save record) => achievement.Measure switch
    {
        AchievementMeasure.CasesOpened => tally.CasesOpened,
        AchievementMeasure.RarityDrops => tally.DropsOf(achievement.Rarity!.Value),
        AchievementMeasure.StatTrackDrops => tally.StatTrackDrops,
        // Whole gold only: 9,999.5 is not 10,000 yet.
        AchievementMeasure.GoldFromSales => (long)Math.Floor(tally.GoldFromSales),
        // The level starts again at 1 with every rank gained, after the last level of the one before.
        AchievementMeasure.LevelReached => record.rank > 0 ? ProfileScript.LevelCount : record.level,
        AchievementMeasure.RankReached => record.rank,
        AchievementMeasure.BattlePassLevel => record.cursedBpLevel,
        AchievementMeasure.TradeUps => tally.TradeUps,
        AchievementMeasure.BattlesWon => tally.BattlesWon,
        AchievementMeasure.PromosRedeemed => tally.PromosRedeemed,
        AchievementMeasure.DailyStreak => tally.BestStreak,
        AchievementMeasure.CollectionsCompleted => tally.CollectionsCompleted,
        AchievementMeasure.ItemsHeld => record.WeaponsHave.Count,
        _ => 0,
    };
}
