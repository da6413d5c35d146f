using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>Which kind an item counts as when the inventory is narrowed by kind.</summary>
public static class ItemKinds
{
    public static readonly IReadOnlyList<ItemKind> All = Enum.GetValues<ItemKind>();

    /// <summary>The kind of the item, or null for one of none of them (a knife, gloves, a charm, a medal, a figure).</summary>
    public static ItemKind? Of(Weapon item) => item.weaponClass switch
    {
        Tipe.Weapon => ItemKind.WeaponSkin,
        Tipe.Sticker => ItemKind.Sticker,
        // A container's type word is the one its case row in the shop has.
        Tipe.Case => item.caseType switch
        {
            "Box" => ItemKind.Box,
            "Gift" => ItemKind.Gift,
            _ => ItemKind.Case,
        },
        _ => null,
    };
}
