using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>One card of a roll: the item drawn for it and whether that copy is StatTrack.</summary>
public readonly record struct RolledItem(Weapon Item, bool StatTrack);
