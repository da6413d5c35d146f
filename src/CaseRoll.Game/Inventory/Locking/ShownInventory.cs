using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>The inventory grid's places as the copies a choice of "every card shown" means.</summary>
public sealed class ShownInventory(InventoryScript inventory) : IShownCopies
{
    public int ShownCount => inventory.ShownCount;

    public WeaponSave RecordAt(int place) => inventory.RecordAt(place);

    public Weapon ItemAt(int place) => inventory.ItemAt(place);
}
