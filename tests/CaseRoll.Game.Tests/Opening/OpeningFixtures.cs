/*
 * Builds the items and cases the opening tests share, with identifiers derived from the names so
 * that a test can predict them.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Opening;

internal static class OpeningFixtures
{
    /// <summary>
    /// Items given the same name also share an ID, so names within a test should differ. Knives get
    /// their own weaponType, which shows up in the titles.
    /// </summary>
    public static Weapon Item(string name, Rarity rarity, int chance, Tipe weaponClass = Tipe.Weapon, int xp = 10) => new()
    {
        name = name,
        caseName = "Ember Collection",
        caseType = "Case",
        weaponType = weaponClass == Tipe.Knife ? "Knife" : "Kestrel A2",
        weaponRarity = rarity,
        weaponClass = weaponClass,
        chance = chance,
        xpGaine = xp,
        coast = 5f,
        statTrackAdd = 2f,
        skin = new Picture(name, 8, 4),
        ID = "id-" + name,
    };

    /// <summary>
    /// The case's own item is what the inventory holds; it is kept apart from the items that can
    /// drop.
    /// </summary>
    public static Case Case(string name, string type, params Weapon[] items)
    {
        var own = new Weapon
        {
            name = name,
            weaponType = "Case",
            weaponClass = Tipe.Case,
            weaponRarity = Rarity.Case,
            chance = 1,
            xpGaine = 1000,
            ID = "case-" + name,
        };
        return new Case(name, own, type, 250f, items);
    }
}
