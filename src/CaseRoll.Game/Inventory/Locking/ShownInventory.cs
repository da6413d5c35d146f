using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>The inventory grid's places as the copies a choice of "every card shown" means.</summary>
public sealed class ShownInventory(InventoryScript inventory) : IShownCopies
{
    public int ShownCount => inventory.ShownCount;

    public WeaponSave RecordAt(int place) => inventory.RecordAt(place);

    public Weapon ItemAt(int place) => inventory.ItemAt(place);

    // The grid shows the owned records in their order, all of them unless some are not in the catalogue.
    public void CopyShown(WeaponSave[] into)
    {
        var owned = PlayerData.Data.WeaponsHave;
        if (owned.Count == ShownCount)
        {
            owned.CopyTo(into);
            return;
        }
        for (var p = 0; p < ShownCount; p++) into[p] = RecordAt(p);
    }
}
