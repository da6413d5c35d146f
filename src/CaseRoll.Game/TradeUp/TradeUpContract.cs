using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.TradeUp;

/// <summary>
/// The rules of a trade-up contract: ten owned weapon skins of one rarity from Common to Legendary and one StatTrack
/// flag give one weapon skin of the next rarity with that flag. The result comes from the cases the inputs belong to:
/// a case is drawn weighted by how many inputs came from it, then one of its weapon skins of the next rarity, each as
/// likely; cases without one are left out.
/// </summary>
public sealed class TradeUpContract
{
    public const int Inputs = 10;

    private readonly IReadOnlyList<Case> _cases;

    /// <summary>The contract over the case table, in which an item's case is the entry at its <see cref="Weapon.caseID"/>.</summary>
    public TradeUpContract(IReadOnlyList<Case> cases) => _cases = cases;

    /// <summary>Whether an owned copy may go into a contract at all.</summary>
    public static bool Accepts(Weapon item) =>
        item.weaponClass == Tipe.Weapon && item.weaponRarity is >= Rarity.Common and <= Rarity.Legendary;

    /// <summary>Whether the copy fits a contract that already holds the first input (none for an empty one).</summary>
    public static bool Fits(Weapon item, bool statTrack, (Weapon Item, bool StatTrack)? first) =>
        Accepts(item) && (first is not { } f || (f.Item.weaponRarity == item.weaponRarity && f.StatTrack == statTrack));

    /// <summary>Why the inputs cannot be exchanged now; <see cref="TradeUpRefusal.None"/> when they can.</summary>
    public TradeUpRefusal Check(IReadOnlyList<(Weapon Item, bool StatTrack)> inputs)
    {
        if (inputs.Count < Inputs) return TradeUpRefusal.TooFew;
        if (inputs.Count > Inputs) return TradeUpRefusal.TooMany;
        var (first, statTrack) = inputs[0];
        foreach (var (item, flag) in inputs)
        {
            if (item.weaponClass != Tipe.Weapon) return TradeUpRefusal.NotAWeaponSkin;
            if (item.weaponRarity is < Rarity.Common or > Rarity.Legendary) return TradeUpRefusal.RarityOutOfRange;
            if (item.weaponRarity != first.weaponRarity) return TradeUpRefusal.MixedRarities;
            if (flag != statTrack) return TradeUpRefusal.MixedStatTrack;
        }
        return Chances(inputs.Select(i => i.Item).ToList()).Count == 0 ? TradeUpRefusal.NoResult : TradeUpRefusal.None;
    }

    /// <summary>
    /// Each possible result of the inputs with its chance, most likely first (items of equal chance in case order).
    /// Empty when no case of the inputs holds a weapon skin of the next rarity, or when there are no inputs.
    /// </summary>
    public IReadOnlyList<TradeUpChance> Chances(IReadOnlyList<Weapon> inputs)
    {
        var pools = Pools(inputs, out var total);
        var chances = new Dictionary<string, (Weapon Item, double Chance, int Order)>();
        foreach (var (pool, weight) in pools)
        {
            foreach (var item in pool)
            {
                var share = weight / (double)total / pool.Count;
                chances[item.ID] = chances.TryGetValue(item.ID, out var c)
                    ? (c.Item, c.Chance + share, c.Order)
                    : (item, share, chances.Count);
            }
        }
        return chances.Values.OrderByDescending(c => c.Chance).ThenBy(c => c.Order)
            .Select(c => new TradeUpChance(c.Item, c.Chance)).ToList();
    }

    /// <summary>Draws the result of inputs that pass <see cref="Check"/>: a case by its weight, then an item of it.</summary>
    public Weapon Draw(IReadOnlyList<Weapon> inputs, IRandom random)
    {
        var pools = Pools(inputs, out var total);
        if (pools.Count == 0) throw new InvalidOperationException("No case of the inputs holds a weapon skin of the next rarity.");
        var pick = random.Range(0, total);
        foreach (var (pool, weight) in pools)
        {
            if (pick < weight) return pool[random.Range(0, pool.Count)];
            pick -= weight;
        }
        throw new InvalidOperationException("The weighted draw passed every case.");
    }

    // The next rarity's weapon skins of each input case that has any, with the number of inputs from it, in case order.
    private List<(List<Weapon> Pool, int Weight)> Pools(IReadOnlyList<Weapon> inputs, out int total)
    {
        total = 0;
        var pools = new List<(List<Weapon>, int)>();
        if (inputs.Count == 0) return pools;
        var next = inputs[0].weaponRarity + 1;
        foreach (var group in inputs.GroupBy(i => i.caseID).OrderBy(g => g.Key))
        {
            if (group.Key < 0 || group.Key >= _cases.Count) continue;
            var pool = _cases[group.Key].weapons
                .Where(w => w is not null && w.weaponClass == Tipe.Weapon && w.weaponRarity == next)
                .ToList();
            if (pool.Count == 0) continue;
            var weight = group.Count();
            pools.Add((pool, weight));
            total += weight;
        }
        return pools;
    }
}
