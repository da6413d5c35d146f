using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// A sale of many copies as the player is asked to confirm it: the copies that go, each at its full price, in the
/// order they are owned (the order the gold takes them in), the total those prices make, and how many chosen copies
/// are locked and stay. Cases are opened, never sold from the inventory, so they never go into a plan.
/// </summary>
public sealed class SalePlan
{
    private readonly List<SoldCopy> _copies = new();
    // How many of the copies are of each item, counted while the plan is made (off the frames) for the sale to hand on.
    private readonly Dictionary<Weapon, int> _byItem = new();

    /// <summary>The copies to sell, in the order the gold takes their prices.</summary>
    public IReadOnlyList<SoldCopy> Copies => _copies;

    /// <summary>The sum of the prices, one 32-bit addition each in the order sold.</summary>
    public float Total { get; private set; }

    /// <summary>Chosen copies left out because they are locked.</summary>
    public int SkippedLocked { get; private set; }

    /// <summary>Takes a chosen copy into the plan unless it is locked or a case.</summary>
    public void Add(WeaponSave record, Weapon item, Func<WeaponSave, bool> locked)
    {
        if (item.weaponClass == Tipe.Case) return;
        if (locked(record))
        {
            SkippedLocked++;
            return;
        }
        var price = InventoryScript.SellPrice(record.IsStatTrack, item);
        _copies.Add(new SoldCopy(record, price));
        _byItem[item] = _byItem.GetValueOrDefault(item) + 1;
        Total += price;
    }

    /// <summary>
    /// Puts the copies in the order of <paramref name="owned"/> (the owned records as they were when the plan was
    /// made) and sums their prices in that order; copies it does not hold go last. A plan made from the inventory in
    /// its own order is in that order already, which one pass over the records tells.
    /// </summary>
    public void InOwnedOrder(IReadOnlyList<WeaponSave> owned)
    {
        if (!FollowsInOrder(owned))
        {
            var places = new Dictionary<WeaponSave, int>(owned.Count, ReferenceEqualityComparer.Instance);
            for (var i = 0; i < owned.Count; i++) places.TryAdd(owned[i], i);
            var ordered = _copies.OrderBy(c => places.TryGetValue(c.Copy, out var place) ? place : int.MaxValue).ToList();
            _copies.Clear();
            _copies.AddRange(ordered);
        }
        Total = 0f;
        foreach (var copy in _copies) Total += copy.Price;
    }

    /// <summary>Sells the plan's copies in one step of the ledger; how many were sold.</summary>
    public int Sell() => _copies.Count == 0 ? 0 : PlayerData.SellMany(_copies, _byItem);

    private bool FollowsInOrder(IReadOnlyList<WeaponSave> owned)
    {
        var next = 0;
        for (var i = 0; i < owned.Count && next < _copies.Count; i++)
            if (ReferenceEquals(owned[i], _copies[next].Copy)) next++;
        return next == _copies.Count;
    }
}
