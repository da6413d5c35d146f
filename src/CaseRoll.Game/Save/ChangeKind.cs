namespace CaseRoll.Game.Saving;

/// <summary>Why the record changed: what the player did, as the statistics and the log tell it apart.</summary>
public enum ChangeKind
{
    /// <summary>Cases bought in the shop.</summary>
    CasePurchase,

    /// <summary>Copies bought in the market.</summary>
    MarketPurchase,

    /// <summary>A copy sold from the inventory for its full price.</summary>
    Sale,

    /// <summary>A copy sold to the market for its share of the price.</summary>
    MarketSale,

    /// <summary>The drop of an opening (an owned case, or a claimed battle pass reward) awarded.</summary>
    Award,

    /// <summary>The gift case of a level gained.</summary>
    Gift,

    /// <summary>A trade-up contract signed: its copies taken, its result given.</summary>
    TradeUp,

    /// <summary>An owned copy taken without anything in return.</summary>
    Removal,

    /// <summary>The level rule passed a level.</summary>
    LevelUp,

    /// <summary>Ten stars turned into a battle pass level.</summary>
    BattlePassLevel,

    /// <summary>The gold track bought.</summary>
    GoldTrack,

    /// <summary>A battle pass reward claimed.</summary>
    Claim,

    /// <summary>An opening counted towards the next interstitial, or the counter started again after one.</summary>
    AdvertCounter,

    /// <summary>The gold of a rewarded video.</summary>
    AdvertReward,

    /// <summary>A promo code redeemed.</summary>
    Promo,

    Nickname,
    Avatar,
    Volumes,

    /// <summary>The progress reset: a new player's record replaced the old one.</summary>
    Reset,

    /// <summary>Many copies sold from the inventory in one step, each for its full price.</summary>
    BulkSale,

    /// <summary>The gold or the case of the day's reward claimed.</summary>
    DailyReward,

    /// <summary>The gold of an achievement unlocked.</summary>
    AchievementReward,

    /// <summary>A seat in a case battle paid for.</summary>
    BattleEntry,

    /// <summary>The drops of a case battle won, given to the player.</summary>
    BattleWin,

    /// <summary>A case battle lost: nothing of the record changes, but the battle's end is written at once.</summary>
    BattleLoss,

    /// <summary>A save read away from the frames landed and replaced the stand-in record the game started with.</summary>
    Loaded,
}
