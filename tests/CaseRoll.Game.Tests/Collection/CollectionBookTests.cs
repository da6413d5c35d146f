/*
 * Tests the collection book in a whole scene, through the player's changes and through its window.
 * The book keeps two tallies: Owned counts the copies held now and falls with a sale, while
 * Progress counts the different items found per case and goes back only with a reset. Most tests
 * plant a save with Owning, change it through PlayerData and compare both tallies; Owned.Total
 * must agree with the length of the saved list. The others click through the scene to check what
 * the window shows.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Collection;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Collection;

public sealed class CollectionBookTests
{
    private const string BookPath = "Panels/" + CollectionBookScreen.RootName;
    private const string ProfileOpenPath = "Windows/Profile/" + CollectionBookScreen.OpenName;
    private const string InventoryOpenPath = "Windows/Inventory/" + CollectionBookScreen.OpenName;

    /// <summary>
    /// Writes one record per argument in the given order, so a repeated item stands for several
    /// copies. Tests rely on that order when they pick copies from WeaponsHave by index.
    /// </summary>
    private static Save Owning(params Weapon[] items)
    {
        var save = MainSceneFixture.NamedPlayer(gold: 1000f);
        foreach (var item in items) save.WeaponsHave.Add(new WeaponSave(false, item.ID));
        return save;
    }

    // Identifiers are computed by the catalogue build, so the items of the shipped table are named after it ran once.
    private static Weapon[] ItemsOf(int k)
    {
        // The probe scene is gone when the caller gets the items, so they are copied into an
        // array. Tests call this before they build their own scene, whose save needs the
        // identifiers.
        using var probe = new MainSceneFixture();
        return probe.Main.Collection.index.ItemsOf(k).ToArray();
    }

    /// <summary>
    /// Takes the first case that holds the item, and fails if none does.
    /// </summary>
    private static int CaseIndex(MainSceneFixture f, Weapon item) => f.Main.Collection.index.CasesWith(item.ID)[0];

    [Fact]
    public void A_drop_is_found_and_owned_a_sale_leaves_it_found_with_none_owned_and_the_book_shows_both()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var book = f.Main.Collection;
        f.BuyAndStartOpening(4);
        f.Frames();
        f.Opener.Skip();
        f.Frames();
        var drop = f.Opener.finalDrop!.Weapon!;
        var c = CaseIndex(f, drop);
        Assert.Equal(1, book.Owned.Of(drop.ID));
        // The case bought was used up by opening it, so it must not linger among the owned items.
        Assert.Equal(0, book.Owned.Of(f.CaseItem(4).ID));
        Assert.Equal(1, book.Progress.FoundOf(c));

        f.Host.Press(Key.Escape);
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.SellPath);
        f.Frames();

        Assert.Equal(0, book.Owned.Of(drop.ID));
        Assert.Equal(1, book.Progress.FoundOf(c));
        f.Click("Navigation/Profile");
        f.Click(ProfileOpenPath);
        f.Frames();
        f.Main.CollectionBookView.Choose(c);
        // Tiles stand in the order of the index's items, so the position of the drop's identifier
        // there picks its tile.
        var tile = f.Main.CollectionBookView.tiles[f.Main.Collection.index.ItemsOf(c).ToList().FindIndex(w => w.ID == drop.ID)];
        // A sold item shows a count of zero but is not covered as unknown; only an item never
        // found is.
        Assert.Equal("×0", tile.owned.Text);
        Assert.False(tile.unknown.ActiveSelf);
        Assert.Equal("found 1 of " + book.index.TotalOf(c), f.Find<Label>($"{BookPath}/Dialog/CaseFound").Text);
    }

    [Fact]
    public void Copies_bought_in_the_market_and_sold_there_are_counted_and_stay_found()
    {
        var items = ItemsOf(0);
        using var f = new MainSceneFixture(Owning(items[0], items[0], items[1]));
        var book = f.Main.Collection;
        Assert.Equal(2, book.Owned.Of(items[0].ID));
        Assert.Equal(2, book.Progress.FoundOf(0));

        // Item 2 goes from 0 to 3 copies, item 0 from 2 to 1 and item 1 from 1 to 0. Only item 2
        // is new, so found rises from 2 to 3 and the losses leave it alone.
        PlayerData.Buy(items[2], 1f, 3, ChangeKind.MarketPurchase);
        PlayerData.Sell(items[0], false, 1f, ChangeKind.MarketSale);
        PlayerData.RemoveWeapon(items[1]);

        Assert.Equal(3, book.Owned.Of(items[2].ID));
        Assert.Equal(1, book.Owned.Of(items[0].ID));
        Assert.Equal(0, book.Owned.Of(items[1].ID));
        Assert.Equal(3, book.Progress.FoundOf(0));
        Assert.Equal(MainSceneFixture.Record.WeaponsHave.Count, book.Owned.Total);
    }

    [Fact]
    public void A_sale_of_many_counts_each_copy_sold_and_a_battle_won_each_drop_it_gives()
    {
        var items = ItemsOf(0);
        using var f = new MainSceneFixture(Owning(items[0], items[1], items[1], items[2]));
        var book = f.Main.Collection;
        // This is the live list, not a copy: its count at the end includes the sale and the
        // battle.
        var owned = MainSceneFixture.Record.WeaponsHave;

        // Sells item 0 and the second copy of item 1, leaving 0, 1, 1. The battle then adds two of
        // item 3 and one of item 4, which gives the 0, 1, 1, 2, 1 expected below.
        PlayerData.SellMany([new SoldCopy(owned[0], 1f), new SoldCopy(owned[2], 1f)]);
        PlayerData.WinBattle([(items[3], false), (items[4], true), (items[3], false)]);

        Assert.Equal([0, 1, 1, 2, 1], items[..5].Select(i => book.Owned.Of(i.ID)));
        Assert.Equal(5, book.Progress.FoundOf(0));
        Assert.Equal(owned.Count, book.Owned.Total);
    }

    /// <summary>
    /// The plan covers the first three of four copies, and one copy of item 0 stays outside it.
    /// Whether the plan sells all three or one went by a single sale before, the outcome is the
    /// same: one of item 0 and none of item 1. A plan that took a substitute for the missing copy,
    /// or a tally that counted it twice, would give 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_planned_sale_counts_each_item_sold_also_when_a_planned_copy_went_before_it(bool oneSoldFirst)
    {
        var items = ItemsOf(0);
        var save = Owning(items[0], items[0], items[1], items[0]);
        // The second copy carries the other flag, so one item is in the plan in both variants and
        // the tally has to add them up under one identifier.
        save.WeaponsHave[1] = new WeaponSave(true, items[0].ID);
        using var f = new MainSceneFixture(save);
        var book = f.Main.Collection;
        var owned = MainSceneFixture.Record.WeaponsHave;
        var plan = new SalePlan();
        foreach (var copy in owned.Take(3)) plan.Add(copy, GameManager.WeaponsDictionary[copy.ID], _ => false);
        // The plan is ordered while its copies are all still in the list, before the single sale
        // takes one out.
        plan.InOwnedOrder(owned);
        // A single sale of the item takes its first owned copy, the plan's first.
        if (oneSoldFirst) PlayerData.Sell(items[0], false, 1f, ChangeKind.Sale);

        plan.Sell();

        Assert.Equal([1, 0], items[..2].Select(i => book.Owned.Of(i.ID)));
        Assert.Equal(owned.Count, book.Owned.Total);
    }

    [Fact]
    public void A_trade_up_counts_its_inputs_gone_and_its_result_owned()
    {
        var items = ItemsOf(0);
        using var f = new MainSceneFixture(Owning(Enumerable.Repeat(items[0], 10).ToArray()));
        var book = f.Main.Collection;

        // The inputs are passed as an array of their own, because the trade-up removes them from
        // the very list they come from. Ten go and one comes, so the total is 1.
        PlayerData.TradeUp(MainSceneFixture.Record.WeaponsHave.ToArray(), items[5], false);

        Assert.Equal(0, book.Owned.Of(items[0].ID));
        Assert.Equal(1, book.Owned.Of(items[5].ID));
        Assert.Equal(1, book.Owned.Total);
    }

    [Fact]
    public void A_reset_forgets_what_was_found_and_owned_and_the_book_shows_every_item_unknown()
    {
        var items = ItemsOf(0);
        // Owning one of each item makes the case complete, so the reset has both a full tally and
        // a completed case to undo.
        using var f = new MainSceneFixture(Owning(items));
        Assert.True(f.Main.Collection.Progress.IsComplete(0));

        f.Click("Navigation/Settings");
        f.Click("Windows/Settings/ResetProgress");
        f.Click("Dialogs/ResetConfirm/Dialog/Yes");
        f.Frames();

        // The book is fetched again after the reset, so the checks look at the one the scene uses
        // now.
        var book = f.Main.Collection;
        Assert.All(items, i => Assert.Equal(0, book.Owned.Of(i.ID)));
        Assert.Equal(0, book.Progress.FoundOf(0));
        Assert.False(book.Progress.IsComplete(0));
        Assert.Empty(f.Main.Stats.Stats.Collection!.EverFound!);
        f.Main.CollectionBookView.Show();
        // Only the tiles in use are checked; hidden ones show no item.
        Assert.All(f.Main.CollectionBookView.tiles.Where(t => t.GameObject.ActiveSelf), t => Assert.True(t.unknown.ActiveSelf));
    }

    /// <summary>
    /// The statistics file is written before the scene reads it and has no collection entry. One
    /// item is known only from the history and the other only from the save, so finding both shows
    /// that the two sources are merged. The kept count of opened cases shows that the file was read
    /// and not replaced.
    /// </summary>
    [Fact]
    public void Statistics_from_before_the_book_count_the_history_and_the_owned_items_as_found()
    {
        var items = ItemsOf(1);
        using var f = new MainSceneFixture(Owning(items[0]), prepare: g => File.WriteAllText(g.Folder.File(StatsFile.FileName),
            $$"""{"openings":{"casesOpened":1},"history":[{"id":"{{items[1].ID}}","statTrack":false,"source":"Opening","time":"2026-01-01T00:00:00+00:00"}]}"""));

        var found = f.Main.Stats.Stats.Collection!;
        Assert.True(found.Has(items[0].ID));
        Assert.True(found.Has(items[1].ID));
        Assert.Equal(2, f.Main.Collection.Progress.FoundOf(1));
        Assert.Equal(1, f.Main.Stats.Stats.Openings!.CasesOpened);
    }

    [Fact]
    public void The_last_item_of_a_case_tells_once_that_its_collection_is_complete()
    {
        var items = ItemsOf(0);
        // All items but the last are owned from the start, which leaves the case one step short.
        using var f = new MainSceneFixture(Owning(items[..^1]));
        var completed = new List<Case>();
        CollectionBook.CaseCompleted += completed.Add;
        Assert.False(CollectionBook.IsCompleted(f.Main.Content.Cases[0]));

        PlayerData.GrantItem(items[^1], false, ChangeKind.Gift, DropSource.Reward);
        // A second copy of the same item must not announce the case again, so the list below holds
        // it once.
        PlayerData.GrantItem(items[^1], false, ChangeKind.Gift, DropSource.Reward);

        Assert.Equal([f.Main.Content.Cases[0]], completed);
        Assert.True(CollectionBook.IsCompleted(f.Main.Content.Cases[0]));
        Assert.Equal(1, CollectionBook.CompletedCount);
    }

    [Fact]
    public void The_book_opens_from_the_profile_and_the_inventory_and_closes_with_its_controls_and_Escape()
    {
        using var f = new MainSceneFixture();
        var book = f.Find(BookPath);

        f.Click("Navigation/Profile");
        f.Click(ProfileOpenPath);
        Assert.True(book.ActiveSelf);
        f.Click($"{BookPath}/Dialog/Cross");
        Assert.False(book.ActiveSelf);

        f.Click("Navigation/Inventory");
        f.Click(InventoryOpenPath);
        Assert.True(book.ActiveSelf);
        f.Host.Press(Key.Escape);
        f.Frames();
        Assert.False(book.ActiveSelf);

        f.Click(InventoryOpenPath);
        // Choosing a case in the list has to move both the chosen index and the title above the
        // items.
        f.Click($"{BookPath}/Dialog/Cases/Content/Case3");
        Assert.Equal(3, f.Main.CollectionBookView.Chosen);
        Assert.Equal(f.Main.Content.Cases[3].Name, f.Find<Label>($"{BookPath}/Dialog/CaseTitle").Text);
        f.Click($"{BookPath}/Dialog/Close");
        Assert.False(book.ActiveSelf);
    }
}
