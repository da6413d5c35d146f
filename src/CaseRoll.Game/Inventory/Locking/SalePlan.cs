using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// A sale of many copies as the player is asked to confirm it: the copies that go, each at its full price in the
/// order they will be paid, the total those prices make, and how many chosen copies are locked and stay. Cases are
/// opened, never sold from the inventory, so they never go into a plan.
/// </summary>
public sealed class SalePlan
{
    private readonly List<SoldCopy> _copies = new();

    /// <summary>The copies to sell, in the order the gold takes their prices.</summary>
    public IReadOnlyList<SoldCopy> Copies => _copies;

    /// <summary>The sum of the prices, one 32-bit addition each in the order sold.</summary>
    public float Total { get; private set; }

    /// <summary>Chosen copies left out because they are locked.</summary>
    public int SkippedLocked { get; private set; }

    /// <summary>Takes a chosen copy into the plan unless it is locked or a case.</summary>
    public void Add(WeaponSave record, Weapon item, LockStore locks)
    {
        if (item.weaponClass == Tipe.Case) return;
        if (locks.IsLocked(record))
        {
            SkippedLocked++;
            return;
        }
        var price = InventoryScript.SellPrice(record.IsStatTrack, item);
        _copies.Add(new SoldCopy(record, price));
        Total += price;
    }

    /// <summary>Sells the plan's copies in one step of the ledger; how many were sold.</summary>
    public int Sell() => _copies.Count == 0 ? 0 : PlayerData.SellMany(_copies);
}
