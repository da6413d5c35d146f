namespace CaseRoll.Game.Achievements;

/// <summary>What an achievement counts towards its goal.</summary>
public enum AchievementMeasure
{
    /// <summary>Drops of openings (owned cases and claimed rewards).</summary>
    CasesOpened,

    /// <summary>Drops of the achievement's rarity.</summary>
    RarityDrops,

    StatTrackDrops,

    /// <summary>Gold paid for copies sold, one by one, many at once or to the market.</summary>
    GoldFromSales,

    /// <summary>The highest level reached within a rank; a rank gained means every level of the one before.</summary>
    LevelReached,

    RankReached,
    BattlePassLevel,
    TradeUps,
    BattlesWon,
    PromosRedeemed,

    /// <summary>The longest run of daily rewards claimed on days one after another.</summary>
    DailyStreak,

    /// <summary>Cases whose every item has been found.</summary>
    CollectionsCompleted,

    /// <summary>Owned copies at one time.</summary>
    ItemsHeld,
}
