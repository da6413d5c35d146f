using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One owned copy in a sale of many, with the gold it sells for and, where the seller looked it up, its catalogue item,
/// so listeners that count by item need not look each copy up again by its identifier.
/// </summary>
public readonly record struct SoldCopy(WeaponSave Copy, float Price, Weapon? Item = null);
