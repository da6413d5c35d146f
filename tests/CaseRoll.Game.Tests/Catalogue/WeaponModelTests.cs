/*
 * Pins the rules of the catalogue's data classes: how a Weapon derives its identifier, how weapons
 * compare, and how a Case takes in its pending weapon. Saved copies refer to items by this
 * identifier, so a change in the hash would cut existing saves off from their items.
 */
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Catalogue;

public class WeaponModelTests
{
    /// <summary>
    /// The second and third rows split "abc" differently over the four texts and still expect one
    /// hash, which holds only without a separator. The last row depends on the bytes a letter
    /// outside ASCII is encoded to.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("a", "b", "", "c", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("", "ab", "c", "", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("é", "", "", "", "4a99557e4033c3539de2eb65472017cad5f9557f7a0625a09f1c3f6e2ba69c4c")]
    public void The_identifier_is_the_lower_case_SHA_256_of_the_four_texts_joined_without_a_separator(
        string caseName, string caseType, string weaponType, string name, string expected)
    {
        var item = new Weapon { caseName = caseName, caseType = caseType, weaponType = weaponType, name = name };

        item.ComputeSha256Hash();

        Assert.Equal(expected, item.ID);
    }

    /// <summary>
    /// Null texts must neither throw nor leave a trace: the hash is the one the first row above
    /// expects for four empty texts.
    /// </summary>
    [Fact]
    public void Missing_texts_count_as_empty()
    {
        var item = new Weapon { caseName = null!, caseType = null!, weaponType = null!, name = null! };

        item.ComputeSha256Hash();

        Assert.Equal("e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855", item.ID);
    }

    [Fact]
    public void Sorting_orders_items_by_rarity_and_nothing_else()
    {
        // Names and coast differ for each item, so the two Common ones (n2 and n5) compare as 0
        // only if rarity alone counts. Array.Sort is not stable, hence no check of which of them
        // comes first.
        var items = new[] { Rarity.Present, Rarity.Arcane, Rarity.Common, Rarity.Case, Rarity.Rare, Rarity.Common }
            .Select((r, i) => new Weapon { weaponRarity = r, name = $"n{i}", coast = 100 - i })
            .ToArray();

        Array.Sort(items);

        Assert.Equal(new[] { Rarity.Common, Rarity.Common, Rarity.Rare, Rarity.Arcane, Rarity.Case, Rarity.Present }, items.Select(w => w.weaponRarity));
        Assert.Equal(0, items[0].CompareTo(items[1]));
    }

    [Fact]
    public void A_case_reports_its_cost_widened_and_adds_pending_items_at_the_front()
    {
        var c = new Case("Ember Case", new Weapon(), "Case", 700f, Array.Empty<Weapon>());
        // The pending weapon is read before each AddWeapon, because that call moves it to the
        // front of Weapons and puts a new one in its place.
        var first = c.PendingWeapon;
        c.AddWeapon();
        var second = c.PendingWeapon;
        c.AddWeapon();

        Assert.Equal(700.0, c.Cost);
        Assert.Equal("Ember Case", c.Name);
        Assert.Equal(new[] { second, first }, c.Weapons);
        Assert.NotSame(second, c.PendingWeapon);
    }
}
