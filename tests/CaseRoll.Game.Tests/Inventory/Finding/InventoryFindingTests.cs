/*
 * Drives the inventory's search, filters, sorting and locks through the full main scene, mostly by
 * clicks and typing, and compares what the grid shows with what the owned records should give.
 * WithOwned fills the player's record and opens the inventory; a test then asks for a view and
 * calls Settle, because the view is worked out on another thread and lands on a later frame.
 * ShownRecords reads the grid's records back in order. Owned is the live list that sales, drops
 * and purchases change, so expectations are worked out after the change.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Inventory.Finding;

public sealed class InventoryFindingTests
{
    private const string BarPath = MainSceneFixture.InventoryPath + "/" + InventoryFindBar.BarName;
    private const string PanelPath = "Panels/" + InventoryFindBar.PanelName + "/Dialog";

    // Every item of the first three cases twice, the Rare and better ones once more as StatTrack, all long owned.
    private static MainSceneFixture WithOwned(Action<MainSceneFixture>? prepare = null)
    {
        // The prepare step goes in with the constructor because a settings file has to be on disk
        // before the scene is built.
        var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f), prepare: prepare);
        foreach (var item in f.Main.Content.Cases.Take(3).SelectMany(c => c.weapons))
        {
            // Two objects with one ID: copies of an item are told apart by reference, which the
            // lock and purchase tests rely on.
            Owned().Add(new WeaponSave(false, item.ID));
            Owned().Add(new WeaponSave(false, item.ID));
            if (item.statTrack) Owned().Add(new WeaponSave(true, item.ID));
        }
        // The records were added straight to the list, past PlayerData, so the inventory has to be
        // told to take them up.
        f.Inventory.UpdateInventory();
        f.Click("Navigation/Inventory");
        f.Frames(2);
        return f;
    }

    [Theory]
    [InlineData("sale")]
    [InlineData("drop")]
    [InlineData("trade-up")]
    public void A_filtered_sorted_view_keeps_its_filter_and_order_after_a_change(string change)
    {
        using var f = WithOwned();
        var query = new FindQuery { Sort = InventorySort.PriceHighToLow }.WithKind(ItemKind.WeaponSkin, true);
        Finder(f).Ask(query);
        Settle(f);
        var skins = f.Main.Content.Cases[0].weapons.Where(w => w.weaponClass == Tipe.Weapon).ToArray();

        switch (change)
        {
            case "sale":
                PlayerData.Sell(skins[0], false, skins[0].coast, ChangeKind.Sale);
                break;
            case "drop":
                PlayerData.Award(skins[^1], true, f.Main.Content.Cases[0].Case1);
                break;
            default:
                // ToList takes the ten records out before TradeUp changes the list that the query
                // reads from.
                var common = Owned().Where(r => GameManager.WeaponsDictionary[r.ID].weaponRarity == Rarity.Common && !r.IsStatTrack).Take(10).ToList();
                PlayerData.TradeUp(common, skins.First(s => s.weaponRarity == Rarity.Uncommon), false);
                break;
        }
        Settle(f);

        var shown = ShownRecords(f);
        // The expected list is filtered by the query itself with an empty search.
        // OrderByDescending is stable, so copies of equal price keep the order owned, as the view
        // must.
        var expected = Owned().Where(r => query.Admits(GameManager.WeaponsDictionary[r.ID], new TitleSearch("")))
            .OrderByDescending(Price).ToList();
        Assert.Equal(expected, shown);
        // The same object means that the change made the finder run its query again and not
        // replace it.
        Assert.Same(query, Finder(f).Query);
        Assert.Equal($"Items: {expected.Count} of {Owned().Count}", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void Typing_narrows_the_grid_as_the_player_types_and_Clear_brings_the_whole_list_back_where_it_was()
    {
        using var f = WithOwned();
        var view = f.Find<ScrollView>(MainSceneFixture.InventoryPath + "/Items");
        // Starting from the middle makes the later check on the place mean something: a grid that
        // merely went back to the top would fail it.
        view.NormalizedPosition = new Vector2(0f, 0.5f);
        f.Frames(2);
        var place = view.ScrollPosition;
        var first = f.Inventory.FirstShownPlace;

        f.Click(BarPath + "/Search");
        // The text is typed in two parts, with a view landing in between, and in mixed case:
        // together they read KEStrel a2 and a quote, which must match titles that start with
        // Kestrel A2 and a quote.
        f.Host.Type("KES");
        Settle(f);
        f.Host.Type("trel a2 \"");
        Settle(f);

        var titles = ShownRecords(f).Select(r => CardTitle.Of(GameManager.WeaponsDictionary[r.ID])).ToList();
        Assert.NotEmpty(titles);
        Assert.All(titles, t => Assert.StartsWith("Kestrel A2 \"", t));
        Assert.Equal(0f, view.ScrollPosition.Y);
        Assert.Equal($"Items: {titles.Count} of {Owned().Count}", f.Inventory.weaponCount.Text);

        f.Click(BarPath + "/Clear");
        Settle(f);
        f.Frames(3);

        // No view at all, and not a view that admits everything, is the state in which the grid
        // shows the whole list.
        Assert.Null(f.Inventory.ShownView);
        Assert.Equal("", f.Find<InputField>(BarPath + "/Search").Text);
        Assert.Equal(place, view.ScrollPosition);
        Assert.Equal(first, f.Inventory.FirstShownPlace);
        Assert.Equal($"Items: {Owned().Count}", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void Filters_of_the_panel_combine_with_the_bar_and_the_trade_up_list_offers_only_what_is_shown()
    {
        using var f = WithOwned();
        f.Click(BarPath + "/Filters");
        f.Frames();
        f.Click(PanelPath + "/Rarity/Rare");
        f.Click(PanelPath + "/Rarity/Epic");
        f.Click(PanelPath + "/Case/Case2");
        f.Click(PanelPath + "/Close");
        f.Click(BarPath + "/StatTrack");
        Settle(f);

        var shown = ShownRecords(f);
        Assert.True(shown.Count > 0, Finder(f).Query.ToString());
        Assert.All(shown, r =>
        {
            var item = GameManager.WeaponsDictionary[r.ID];
            // The word or belongs to the pattern, so this reads: StatTrack, and from case 2, and
            // either Rare or Epic.
            Assert.True(r.IsStatTrack && item.caseID == 2 && item.weaponRarity is Rarity.Rare or Rarity.Epic, CardTitle.Of(item));
        });
        // Two rarities and one case make three; the StatTrack switch on the bar is on too, but is
        // not counted.
        Assert.Equal("Filters (3)", f.Find<Label>(BarPath + "/Filters/Label").Text);

        f.Click(MainSceneFixture.InventoryPath + "/TradeUp");
        f.Frames();
        var tiles = f.Find("Panels/TradeUp/Dialog/Items/Content").Children;
        // The list has one tile for each item and not for each copy, hence Distinct on the ID.
        var offered = shown.Where(r => TradeUpContractAccepts(r)).Select(r => r.ID).Distinct().ToList();
        Assert.Equal(offered.Count, tiles.Count);
    }

    [Fact]
    public void Locked_only_shows_the_locked_copies_and_the_trade_up_list_leaves_them_out_of_a_view()
    {
        using var f = WithOwned();
        var skin = f.Main.Content.Cases[0].weapons.First(w => w.weaponClass == Tipe.Weapon && w.weaponRarity == Rarity.Common);
        var copies = Owned().Where(r => r.ID == skin.ID).ToList();
        // Only one of the copies is locked, so the view must go by the copy and not by its ID.
        f.Main.Locks.Lock(copies[1]);
        f.Click(BarPath + "/Locked");
        Settle(f);
        Assert.Equal([copies[1]], ShownRecords(f));

        // Locked while the filter is on, with no new request from the test: the view has to follow
        // the locks by itself.
        f.Main.Locks.Lock(copies[0]);
        Settle(f);
        Assert.Equal(copies, ShownRecords(f));

        f.Main.Locks.Unlock(copies[0]);
        f.Click(BarPath + "/Locked");
        f.Click(BarPath + "/Search");
        f.Host.Type(skin.name);
        Settle(f);
        f.Click(MainSceneFixture.InventoryPath + "/TradeUp");
        f.Frames();
        var tile = Assert.Single(f.Find("Panels/TradeUp/Dialog/Items/Content").Children);
        // Two copies are owned and copies[1] is still locked, so one is left to offer.
        Assert.Equal("×1", tile.Find("Count")!.Require<Label>().Text);
    }

    [Fact]
    public void Copies_bought_in_a_sorted_view_are_scrolled_to_and_lit_where_the_order_puts_them()
    {
        using var f = WithOwned();
        Finder(f).Ask(new FindQuery { Sort = InventorySort.PriceLowToHigh });
        Settle(f);
        var view = f.Find<ScrollView>(MainSceneFixture.InventoryPath + "/Items");
        view.NormalizedPosition = new Vector2(0f, 1f);
        f.Frames(2);

        f.OpenPurchase(13);
        f.SetQuantity(2);
        f.Click(MainSceneFixture.BuyPath);
        Settle(f);
        f.Frames(3);

        // A purchase adds its records to the end of the owned list, so the last two are the new
        // ones.
        var bought = Owned().TakeLast(2).ToList();
        var places = new List<int>();
        // Comparing by reference finds these two objects and not older copies of the same item.
        f.Inventory.PlacesOf(new HashSet<WeaponSave>(bought, ReferenceEqualityComparer.Instance), places);
        Assert.Equal(2, places.Count);
        Assert.All(bought, r => Assert.True(f.Find<NewCopies>(MainSceneFixture.InventoryPath).IsLit(r)));
        // Gifts are among the cheapest: the order puts them near the top, not at the end where they were added.
        Assert.True(places.Max() < Owned().Count - 2, string.Join(", ", places));
        var cards = f.Inventory.parent.Children;
        var seen = view.Rect.WorldRect;
        Assert.All(places, p =>
        {
            // The grid's children start at FirstShownPlace, so a place has to be shifted to find
            // its card: with 12 shown first, place 14 is child 2. A place before the first card
            // gives a negative index and throws.
            var card = cards[p - f.Inventory.FirstShownPlace].Rect.WorldRect;
            // One unit of slack at each edge allows for rounding in the layout.
            Assert.True(card.Y >= seen.Y - 1f && card.YMax <= seen.YMax + 1f, $"place {p} lies outside the view");
        });
    }

    /// <summary>
    /// The row with 2 is there because .NET's enum parsing accepts numbers as well as names; a
    /// number must still count as a name not known.
    /// </summary>
    [Theory]
    [InlineData("PriceHighToLow", InventorySort.PriceHighToLow, false)]
    [InlineData("Sideways", InventorySort.Owned, true)]
    [InlineData("2", InventorySort.Owned, true)]
    public void The_chosen_order_is_kept_in_the_settings_and_a_name_not_known_falls_back_with_a_log_line(string kept, InventorySort expected, bool logged)
    {
        using var f = WithOwned(fixture => new ShellSettingsFile(fixture.Folder.Path, new Log()).Save(new ShellSettings { InventorySort = kept }));
        Settle(f);

        Assert.Equal(expected, Finder(f).Query.Sort);
        Assert.Equal(logged, f.Lines.Messages.Any(m => m.Contains($"\"{kept}\"", StringComparison.Ordinal)));

        f.Click(BarPath + "/Sort");
        // Read back from disk through a new ShellSettingsFile, so the click itself must have saved
        // the next order. After a fallback, that is the one following Owned.
        Assert.Equal(SortChoice.After(expected).ToString(), new ShellSettingsFile(f.Folder.Path, new Log()).Load().InventorySort);
    }

    private static bool TradeUpContractAccepts(WeaponSave r) => Game.TradeUp.TradeUpContract.Accepts(GameManager.WeaponsDictionary[r.ID]);

    /// <summary>
    /// Takes the StatTrack flag into account, so a StatTrack copy and a plain one of the same item
    /// can sort apart.
    /// </summary>
    private static float Price(WeaponSave r) => InventoryScript.SellPrice(r.IsStatTrack, GameManager.WeaponsDictionary[r.ID]);

    private static List<WeaponSave> Owned() => MainSceneFixture.Record.WeaponsHave;

    private static InventoryFinder Finder(MainSceneFixture f) => f.Find<InventoryFinder>(MainSceneFixture.InventoryPath);

    private static List<WeaponSave> ShownRecords(MainSceneFixture f)
    {
        // Without a view the grid shows the whole owned list, so its length is the count.
        var count = f.Inventory.ShownView?.Count ?? Owned().Count;
        return Enumerable.Range(0, count).Select(f.Inventory.RecordAt).ToList();
    }

    // Views are worked out on another thread: frames run until the one asked for has landed.
    private static void Settle(MainSceneFixture f)
    {
        // One frame runs before the first look, so that a click or change made just now can turn
        // into a pending request.
        f.Frames();
        // At most 5000 rounds of at least about a millisecond each; a view that never lands ends
        // in the assertion below and not in an endless loop.
        for (var i = 0; i < 5000 && (Finder(f).Pending || f.Inventory.ViewPending); i++)
        {
            Thread.Sleep(1);
            f.Frames();
        }
        Assert.False(Finder(f).Pending || f.Inventory.ViewPending, "The view did not land.");
    }
}
