/*
 * Gives a catalogue item its economy numbers: CatalogueBuild.Run calls Apply for each entry of
 * each case's item list and passes one random source through the whole pass. Apply picks a row by
 * rarity, hands Arcane items to ApplyArcane for a second choice by class, and lets
 * ApplyNamedExceptions overwrite the result last. Rows write straight into the item, and a field
 * that a row does not set keeps the value it came with.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Catalogue;

/// <summary>
/// Fills an item's price, surcharge, chance, experience and supply from its rarity (and class, for Arcane).
/// Prices and supplies are drawn anew at every start; the draw order of each row is part of the rule.
/// </summary>
internal static class EconomyTable
{
    public const string SportV2 = "Sport V2";
    public const string Gold = "Gold";

    /// <summary>
    /// Rarity, class, name and the StatTrack flag must be set before the call, because they choose
    /// the row and the supply range. A second call on the same item draws again and replaces the
    /// first numbers.
    /// </summary>
    public static void Apply(Weapon item, IRandom random)
    {
        switch (item.weaponRarity)
        {
            case Rarity.Common:
                item.coast = random.Range(0.03f, 0.1f);
                item.count = random.Range(200000, 400000);
                SetFixed(item, chance: 40, xp: 100, statTrackAdd: 0f);
                break;
            case Rarity.Uncommon:
                item.coast = random.Range(0.12f, 0.33f);
                item.count = random.Range(100000, 200000);
                SetFixed(item, chance: 30, xp: 300, statTrackAdd: 0f);
                break;
            case Rarity.Rare:
                item.coast = random.Range(0.66f, 4f);
                // The flag changes only the bounds: either way the row makes one price draw, then
                // one supply draw.
                item.count = item.statTrack ? random.Range(5000, 8000) : random.Range(5000, 15000);
                SetFixed(item, chance: 20, xp: 500, statTrackAdd: 10f);
                break;
            case Rarity.Epic:
                item.coast = random.Range(4.4f, 36.25f);
                item.count = item.statTrack ? random.Range(2000, 3000) : random.Range(3000, 5000);
                SetFixed(item, chance: 5, xp: 700, statTrackAdd: 40f);
                break;
            case Rarity.Legendary:
                item.coast = random.Range(28f, 69f);
                item.count = item.statTrack ? random.Range(500, 1000) : random.Range(1000, 2000);
                SetFixed(item, chance: 4, xp: 1000, statTrackAdd: 100f);
                break;
            case Rarity.Arcane:
                ApplyArcane(item, random);
                break;
            // Draws nothing; price and surcharge stay as the content set them.
            case Rarity.Case:
                item.count = 10000;
                item.chance = 50;
                item.xpGaine = 1000;
                break;
            // Only the supply is set here; price, chance, experience and surcharge stay as they
            // came.
            case Rarity.Present:
                item.count = random.Range(100, 150);
                break;
        }

        ApplyNamedExceptions(item);
    }

    /// <summary>
    /// Supply is drawn before price here, the reverse of the other rarities' rows, so swapping the
    /// two lines would change both numbers.
    /// </summary>
    private static void ApplyArcane(Weapon item, IRandom random)
    {
        switch (item.weaponClass)
        {
            case Tipe.Weapon or Tipe.Sticker or Tipe.Chibi or Tipe.Charm:
                item.count = item.statTrack ? random.Range(200, 500) : random.Range(400, 600);
                item.coast = random.Range(155f, 700f);
                SetFixed(item, chance: 1, xp: 3000, statTrackAdd: 1000f);
                break;
            case Tipe.Knife or Tipe.Gloves:
                // The ordinary Arcane price is drawn and thrown away before the knife price; the draw order stays as it always was.
                _ = random.Range(155f, 700f);
                item.count = random.Range(400, 600);
                item.coast = random.Range(1059f, 3644f);
                SetFixed(item, chance: 1, xp: 3000, statTrackAdd: 0f);
                break;
            // Supply and surcharge are left as they came.
            case Tipe.Case or Tipe.Medal:
                item.coast = random.Range(155f, 700f);
                item.chance = 1;
                item.xpGaine = 3000;
                break;
        }
    }

    /// <summary>
    /// Runs after the rows so that its fixed numbers win, and after their draws, so later items'
    /// numbers do not shift. A Legendary Sport V2 ends at price 25000 and supply 50 but keeps its
    /// row's chance of 4 and experience of 1000.
    /// </summary>
    private static void ApplyNamedExceptions(Weapon item)
    {
        if (item.weaponRarity == Rarity.Legendary && string.Equals(item.name, SportV2, StringComparison.Ordinal))
        {
            item.coast = 25000f;
            item.count = 50;
        }
        else if (item.weaponRarity == Rarity.Arcane && string.Equals(item.name, Gold, StringComparison.Ordinal))
        {
            item.count = 20;
            item.coast = 52000f;
        }
    }

    private static void SetFixed(Weapon item, int chance, int xp, float statTrackAdd)
    {
        item.chance = chance;
        item.xpGaine = xp;
        item.statTrackAdd = statTrackAdd;
    }
}
