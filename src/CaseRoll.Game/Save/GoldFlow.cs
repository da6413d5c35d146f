namespace CaseRoll.Game.Saving;

/// <summary>Which way a change moved the player's gold: what the ledger tells as an amount, signed by its kind.</summary>
public static class GoldFlow
{
    /// <summary>The gold the change brought in (positive) or took (negative); 0 for a change that moved none.</summary>
    public static float Signed(RecordChange change)
    {
        if (!change.Touches(RecordParts.Gold) || change.Gold == 0f) return 0f;
        return change.Kind switch
        {
            ChangeKind.Sale or ChangeKind.MarketSale or ChangeKind.BulkSale or ChangeKind.AdvertReward or ChangeKind.Promo
                or ChangeKind.DailyReward or ChangeKind.AchievementReward => change.Gold,
            ChangeKind.CasePurchase or ChangeKind.MarketPurchase or ChangeKind.GoldTrack or ChangeKind.BattleEntry => -change.Gold,
            _ => 0f,
        };
    }

    /// <summary>"+450" or "−120" (a true minus sign), as the amount reads on screen.</summary>
    public static string Text(float signed) => (signed < 0f ? "\u2212" : "+") + GoldText.Format(MathF.Abs(signed));
}
