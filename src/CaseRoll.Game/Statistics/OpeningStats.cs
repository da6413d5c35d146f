using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Statistics;

/// <summary>The openings: how many, what they dropped by rarity, how many drops were StatTrack, and the most valuable drop.</summary>
public sealed class OpeningStats
{
    public long CasesOpened { get; set; }

    public long StatTrackDrops { get; set; }

    public Dictionary<Rarity, long>? DropsByRarity { get; set; } = new();

    /// <summary>The drop worth the most when it dropped; null before the first opening.</summary>
    public BestDrop? BestDrop { get; set; }

    /// <summary>The openings of each case, by the identifier of the case's own item.</summary>
    public Dictionary<string, CaseOpenings>? ByCase { get; set; } = new();

    public long DropsOf(Rarity rarity) => DropsByRarity is not null && DropsByRarity.TryGetValue(rarity, out var n) ? n : 0;

    /// <summary>A copy that later changes of these openings do not reach.</summary>
    public OpeningStats Copy()
    {
        Dictionary<string, CaseOpenings>? byCase = null;
        if (ByCase is not null)
        {
            byCase = new Dictionary<string, CaseOpenings>(ByCase.Count, ByCase.Comparer);
            foreach (var (id, openings) in ByCase) byCase[id] = openings.Copy();
        }
        return new OpeningStats
        {
            CasesOpened = CasesOpened,
            StatTrackDrops = StatTrackDrops,
            DropsByRarity = DropsByRarity is null ? null : new Dictionary<Rarity, long>(DropsByRarity),
            BestDrop = BestDrop,
            ByCase = byCase,
        };
    }
}
