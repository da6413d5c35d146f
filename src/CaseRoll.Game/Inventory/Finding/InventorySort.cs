namespace CaseRoll.Game.Inventory.Finding;

/// <summary>The orders the inventory can be shown in; <see cref="Owned"/>, the order the copies were gained in, is the default.</summary>
public enum InventorySort
{
    Owned = 0,
    Newest = 1,
    PriceHighToLow = 2,
    PriceLowToHigh = 3,
    RarityHighToLow = 4,
    NameAToZ = 5,
}
