/*
 * Covers how the catalogue is built from cases: which object an identifier resolves to, which
 * items receive drawn values and a case index, and what GameManager does with it at start-up. The
 * Build helper runs CatalogueBuild into GameManager's static lookup, and the tests compare entries
 * by reference because different items can share an identifier. That lookup is shared state, so
 * the constructor resets it before each test.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using static CaseRoll.Game.Tests.Catalogue.CatalogueFixtures;

namespace CaseRoll.Game.Tests.Catalogue;

public class CatalogueBuildTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs every time; entries left from an
    /// earlier test would otherwise win over the new ones.
    /// </summary>
    public CatalogueBuildTests() => GameManager.ResetCatalogue();

    [Fact]
    public void The_first_entry_for_an_identifier_wins_and_case_items_resolve_to_the_case_they_stand_for()
    {
        var emberOwn = Own("Ember", 0);
        var tideOwn = Own("Tidewater", 1);
        var first = Item("Ash", Rarity.Rare);
        var twin = Item("Ash", Rarity.Epic);
        // Has the same texts as Tidewater's own item and therefore the same identifier, but it is
        // listed inside the Ember case.
        var standing = StandingFor(tideOwn);
        var cases = new[]
        {
            Case("Ember Case", emberOwn, first, standing),
            Case("Tidewater Case", tideOwn, twin),
        };

        var lookup = Build(cases);

        Assert.Same(emberOwn, lookup[emberOwn.ID]);
        Assert.Same(first, lookup[first.ID]);
        Assert.Equal(first.ID, twin.ID);
        // The twin loses its place in the lookup but still gets its own values: 5 is the chance of
        // an Epic item, while a Rare one has 20.
        Assert.Equal(5, twin.chance);
        // The Ember case is processed first, yet the identifier leads to Tidewater's own item and
        // not to the one standing for it.
        Assert.Same(tideOwn, lookup[standing.ID]);
        Assert.Equal((50, 1000, 10000), (standing.chance, standing.xpGaine, standing.count));
        // Two own items and one shared Ash; the twin and the standing item add no entries.
        Assert.Equal(3, lookup.Count);
    }

    [Fact]
    public void A_case_that_lists_itself_is_still_entered_under_its_own_item()
    {
        var own = Own("Ember", 0);
        var lookup = Build([Case("Ember Case", own, StandingFor(own))]);

        Assert.Same(own, lookup[own.ID]);
        Assert.Single(lookup);
    }

    [Fact]
    public void List_items_get_their_case_index_while_own_items_keep_their_authored_values()
    {
        // The authored 7 differs on purpose from the case's position, which is 1, so an
        // overwritten value would show.
        var own = Own("Tidewater", 7);
        own.count = 0;
        var items = new[] { Item("Ash", Rarity.Common), Item("Birch", Rarity.Arcane, Tipe.Knife) };

        Build([Case("Ember Case", Own("Ember", 0)), Case("Tidewater Case", own, items)]);

        Assert.All(items, item => Assert.Equal(1, item.caseID));
        Assert.Equal((7, 120f, 0, 0, 0), (own.caseID, own.coast, own.chance, own.xpGaine, own.count));
    }

    [Fact]
    public void A_second_build_draws_new_values_but_keeps_the_first_lookup_entries()
    {
        var item = Item("Ash", Rarity.Arcane, Tipe.Knife);
        var cases = new[] { Case("Ember Case", Own("Ember", 0), item) };
        // The price has to be read before the second build; a knife's price is drawn from a wide
        // range, so another seed gives another value.
        Build(cases, seed: 1);
        var firstPrice = item.coast;
        var replacement = Item("Ash", Rarity.Arcane, Tipe.Knife);
        cases[0].weapons[0] = replacement;

        var lookup = Build(cases, seed: 2);

        Assert.NotEqual(firstPrice, replacement.coast);
        // The lookup is not cleared between builds, so the replacement, which has the same
        // identifier, does not push out the first item.
        Assert.Same(item, lookup[item.ID]);
    }

    [Theory]
    [InlineData(InternetReachability.NotReachable, false)]
    [InlineData(InternetReachability.CarrierData, true)]
    [InlineData(InternetReachability.LocalNetwork, true)]
    public void The_game_manager_builds_in_its_creation_step_and_remembers_reachability_at_start_up(InternetReachability reachability, bool expected)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath(), AppContext.BaseDirectory, reachability: reachability);
        var scene = new Scene(SceneServices.Headless(new RecordingRandom(), platform));
        var common = Item("Ash", Rarity.Common);
        var arcane = Item("Birch", Rarity.Arcane);
        var manager = scene.Root.AddChild("GameManager").AddComponent(new GameManager
        {
            cases = [Case("Ember Case", Own("Ember", 0), arcane, common)],
            weapons = [arcane, common],
        });

        scene.Load();
        // Switches reachability to the opposite after loading. If the flag were read live and not
        // kept from start-up, the check below would see the wrong value.
        platform.Reachability = reachability == InternetReachability.NotReachable ? InternetReachability.LocalNetwork : InternetReachability.NotReachable;
        scene.Frame(0.1f);

        Assert.Equal(expected, GameManager.NetworkEnable);
        // The items were handed over with the Arcane one first, so the build must have put them in
        // order, both here and in the static list.
        Assert.Equal(new[] { common, arcane }, manager.weapons);
        Assert.Equal(new[] { common, arcane }, GameManager.AllWeapons);
        Assert.NotSame(manager.weapons, GameManager.AllWeapons);
        // The recording random answers the top of a range, which is 0.1 for the price of a Common
        // item.
        Assert.Equal(0.1f, common.coast);
        Assert.Same(arcane, GameManager.WeaponsDictionary[arcane.ID]);
    }

    private static Dictionary<string, Weapon> Build(Case[] cases, int seed = 1)
    {
        // The lookup is filled in place and then returned, so a second call in the same test adds
        // to the result of the first.
        CatalogueBuild.Run(cases, cases.SelectMany(c => c.weapons).ToArray(), new SystemRandom(seed), GameManager.WeaponsDictionary);
        return GameManager.WeaponsDictionary;
    }
}
