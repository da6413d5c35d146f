using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// What the achievements have counted from the record's changes, for the measures the record itself does not hold.
/// Counts only grow: a streak that ends or a collection sold again keeps its best.
/// </summary>
public sealed class AchievementTally
{
    public long CasesOpened { get; set; }

    public Dictionary<Rarity, long>? DropsByRarity { get; set; } = new();

    public long StatTrackDrops { get; set; }

    public double GoldFromSales { get; set; }

    public long TradeUps { get; set; }

    public long BattlesWon { get; set; }

    public long PromosRedeemed { get; set; }

    public long BestStreak { get; set; }

    public long CollectionsCompleted { get; set; }

    public long DropsOf(Rarity rarity) => DropsByRarity is not null && DropsByRarity.TryGetValue(rarity, out var n) ? n : 0;

    /// <summary>A copy that later counts do not reach.</summary>
    public AchievementTally Copy()
    {
        var copy = (AchievementTally)MemberwiseClone();
        copy.DropsByRarity = DropsByRarity is null ? null : new Dictionary<Rarity, long>(DropsByRarity);
        return copy;
    }

    /// <summary>Raises every count to at least the other's (counts made again from the statistics).</summary>
    public void TakeHigher(AchievementTally other)
    {
        CasesOpened = Math.Max(CasesOpened, other.CasesOpened);
        foreach (var (rarity, count) in other.DropsByRarity!) DropsByRarity![rarity] = Math.Max(DropsOf(rarity), count);
        StatTrackDrops = Math.Max(StatTrackDrops, other.StatTrackDrops);
        GoldFromSales = Math.Max(GoldFromSales, other.GoldFromSales);
        TradeUps = Math.Max(TradeUps, other.TradeUps);
        BattlesWon = Math.Max(BattlesWon, other.BattlesWon);
        PromosRedeemed = Math.Max(PromosRedeemed, other.PromosRedeemed);
        BestStreak = Math.Max(BestStreak, other.BestStreak);
        CollectionsCompleted = Math.Max(CollectionsCompleted, other.CollectionsCompleted);
    }
}
