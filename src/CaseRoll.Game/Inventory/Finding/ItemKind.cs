namespace CaseRoll.Game.Inventory.Finding;

/// <summary>The kinds of item the inventory can be narrowed to.</summary>
public enum ItemKind
{
    WeaponSkin = 0,
    Sticker = 1,
    Case = 2,
    Box = 3,
    Gift = 4,
}
