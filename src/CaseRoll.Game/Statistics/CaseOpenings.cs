using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Statistics;

/// <summary>The openings of one case: how many, and what they dropped by rarity.</summary>
public sealed class CaseOpenings
{
    public long Opened { get; set; }

    public Dictionary<Rarity, long>? DropsByRarity { get; set; } = new();

    public long DropsOf(Rarity rarity) => DropsByRarity is not null && DropsByRarity.TryGetValue(rarity, out var n) ? n : 0;

    /// <summary>A copy that later changes of these openings do not reach.</summary>
    public CaseOpenings Copy() => new() { Opened = Opened, DropsByRarity = DropsByRarity is null ? null : new Dictionary<Rarity, long>(DropsByRarity) };
}
