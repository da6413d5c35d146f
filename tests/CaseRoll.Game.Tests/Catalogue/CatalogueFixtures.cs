/*
 * Builds small catalogue objects for the tests with as little as the build needs. Identifiers
 * follow from the four texts, so two items made with the same name and defaults share one, which
 * the tests for duplicates depend on.
 */
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Catalogue;

internal static class CatalogueFixtures
{
    public static Weapon Item(string name, Rarity rarity, Tipe weaponClass = Tipe.Weapon, bool statTrack = false, string caseName = "Ember Collection", string weaponType = "Kestrel A2") => new()
    {
        name = name,
        caseName = caseName,
        caseType = "Case",
        weaponType = weaponType,
        weaponRarity = rarity,
        weaponClass = weaponClass,
        statTrack = statTrack,
    };

    /// <summary>
    /// The price is set here because the build leaves a case's own item untouched; a list item
    /// starts without one and gets its values from the economy table.
    /// </summary>
    public static Weapon Own(string name, int caseID) => new()
    {
        name = name,
        caseName = name + " Collection",
        caseType = "Case",
        weaponType = "Case",
        weaponClass = Tipe.Case,
        weaponRarity = Rarity.Case,
        caseID = caseID,
        coast = 120f,
    };

    /// <summary>A list item of rarity Case with the same four texts as <paramref name="own"/>.</summary>
    public static Weapon StandingFor(Weapon own) => new()
    {
        name = own.name,
        caseName = own.caseName,
        caseType = own.caseType,
        weaponType = own.weaponType,
        weaponClass = Tipe.Case,
        weaponRarity = Rarity.Case,
        coast = own.coast,
    };

    public static Case Case(string name, Weapon own, params Weapon[] items) => new(name, own, "Case", 120f, items);
}
