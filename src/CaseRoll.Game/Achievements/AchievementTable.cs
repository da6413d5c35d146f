/*
 * Fixes each achievement's id, measure, goal and reward as data, leaving the counting to other
 * types. AchievementKeeper walks the list in order on each check, compares AchievementProgress for
 * the entry's measure with its goal, and records a reached entry under its id. Nothing here
 * changes while the game runs; progress and unlock times live in AchievementRecord.
 */
using CaseRoll.Game.Catalogue;
using static CaseRoll.Game.Achievements.AchievementMeasure;

namespace CaseRoll.Game.Achievements;

/// <summary>Every achievement, in the order the panel lists those not unlocked yet: tiers of one measure side by side.</summary>
public static class AchievementTable
{
    /// <summary>
    /// Ids are the keys of the saved unlocks, so a renamed one counts as locked and can pay again;
    /// each must stay unique. A RarityDrops entry must name its rarity, because AchievementProgress
    /// reads it without a check. Tiers unlock independently: at 100 cases opened, one check can
    /// unlock both open1 and open100, while open1000 stands at 100 of 1,000.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("open1", CasesOpened, 1, 100f, "case", 0),
        new("open100", CasesOpened, 100, 500f, "case", 1),
        new("open1000", CasesOpened, 1_000, 2_500f, "case", 2),
        new("open10000", CasesOpened, 10_000, 10_000f, "case", 4),
        new("firstCommon", RarityDrops, 1, 50f, "gem", 0, Rarity.Common),
        new("firstUncommon", RarityDrops, 1, 100f, "gem", 0, Rarity.Uncommon),
        new("firstRare", RarityDrops, 1, 200f, "gem", 1, Rarity.Rare),
        new("firstEpic", RarityDrops, 1, 400f, "gem", 2, Rarity.Epic),
        new("firstLegendary", RarityDrops, 1, 800f, "gem", 3, Rarity.Legendary),
        new("firstArcane", RarityDrops, 1, 1_500f, "gem", 4, Rarity.Arcane),
        new("statTrack1", StatTrackDrops, 1, 300f, "counter", 1),
        new("statTrack50", StatTrackDrops, 50, 2_000f, "counter", 3),
        new("sell1000", GoldFromSales, 1_000, 200f, "coins", 0),
        new("sell10000", GoldFromSales, 10_000, 1_000f, "coins", 2),
        new("sell100000", GoldFromSales, 100_000, 5_000f, "coins", 4),
        new("level10", LevelReached, 10, 300f, "chevron", 1),
        new("level50", LevelReached, 50, 2_000f, "chevron", 3),
        new("rank1", RankReached, 1, 1_000f, "shield", 0),
        new("rank2", RankReached, 2, 2_000f, "shield", 1),
        new("rank3", RankReached, 3, 3_000f, "shield", 2),
        new("rank4", RankReached, 4, 4_000f, "shield", 3),
        new("rank5", RankReached, 5, 5_000f, "shield", 4),
        new("passFinished", BattlePassLevel, Saving.Save.BattlePassLevels, 5_000f, "star", 4),
        new("tradeUp1", TradeUps, 1, 300f, "arrows", 1),
        new("tradeUp25", TradeUps, 25, 1_500f, "arrows", 3),
        new("battleWin1", BattlesWon, 1, 500f, "swords", 1),
        new("battleWin10", BattlesWon, 10, 2_500f, "swords", 3),
        new("promo1", PromosRedeemed, 1, 200f, "ticket", 0),
        new("streak7", DailyStreak, 7, 1_000f, "sun", 2),
        new("collection1", CollectionsCompleted, 1, 2_000f, "book", 3),
        new("hold1000", ItemsHeld, 1_000, 500f, "stack", 1),
        new("hold100000", ItemsHeld, 100_000, 10_000f, "stack", 4),
    ];

    /// <summary>The achievement with the id; null when none has it.</summary>
    public static Achievement? Find(string id)
    {
        // Compares whole ids, case included, so "Open1" does not find "open1".
        foreach (var achievement in All)
            if (achievement.Id == id) return achievement;
        return null;
    }
}
