namespace CaseRoll.Game.Catalogue;

/// <summary>Which items can exist as a StatTrack copy: weapon skins of rarity Rare and above.</summary>
public static class StatTrackRule
{
    /// <summary>Whether a copy of the item may carry the StatTrack flag.</summary>
    public static bool Allows(Weapon item) =>
        item.weaponRarity is not (Rarity.Common or Rarity.Uncommon) && item.weaponClass == Tipe.Weapon;
}
