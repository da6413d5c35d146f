using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>One owned copy in a sale of many, with the gold it sells for.</summary>
public readonly record struct SoldCopy(WeaponSave Copy, float Price);
