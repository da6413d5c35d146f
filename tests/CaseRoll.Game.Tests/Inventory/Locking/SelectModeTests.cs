/*
 * Plays select mode, card locks and bulk sales through a headless main scene, by clicks and key
 * presses, and checks the owned list, the gold, the status label and the written save. Tests of
 * the scene mostly start from Game(), which opens the inventory on six skins and a case, then
 * enter select mode, tick cards and press a sell button. That button only prepares a plan, read
 * from confirm.Asked; the owned list changes once the question's Sell is clicked. The record sits
 * in the static PlayerData, so Owned, Price and ItemOf read whatever the current fixture loaded. A
 * few tests call the price parser or SalePlan directly.
 */
using System.Text.Json;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Game.Tests.Inventory.Locking;

public sealed class SelectModeTests
{
    private const string Window = MainSceneFixture.InventoryPath;
    private const string Bar = Window + "/" + SelectModeBar.BarName;
    private const string Confirm = MainScene.DialogsName + "/" + SaleConfirmPanel.RootName;

    // Six weapon skins of case 0, then case 0 itself: the case is opened, never sold.
    private static MainSceneFixture Game()
    {
        // The first fixture serves only to look up catalogue ids. It is disposed before the second
        // starts, because the scene's data is reached through statics that both would share.
        Save? record;
        using (var probe = new MainSceneFixture())
        {
            record = MainSceneFixture.NamedPlayer(gold: 100f);
            var skins = probe.Main.Content.Cases[0].weapons.Where(w => w.weaponClass == Tipe.Weapon).Take(6).ToList();
            foreach (var skin in skins) record.WeaponsHave.Add(new WeaponSave(false, skin.ID));
            record.WeaponsHave.Add(new WeaponSave(false, probe.CaseItem(0).ID));
        }
        var f = new MainSceneFixture(record);
        f.Click("Navigation/Inventory");
        f.Frames();
        return f;
    }

    /// <summary>
    /// Read afresh at each use, so it shows the list after a sale. With no filter set, place n here
    /// is card n in the grid.
    /// </summary>
    private static List<WeaponSave> Owned => PlayerData.Data.WeaponsHave;

    private static Weapon ItemOf(WeaponSave record) => GameManager.WeaponsDictionary[record.ID];

    private static float Price(WeaponSave record) => InventoryScript.SellPrice(record.IsStatTrack, ItemOf(record));

    /// <summary>
    /// The modifier is held for this one click and then released, so a later plain click cannot
    /// extend a range by accident.
    /// </summary>
    private static void ClickCard(MainSceneFixture f, int place, bool shift = false)
    {
        f.Scene.Events.HeldModifiers = shift ? KeyModifiers.Shift : KeyModifiers.None;
        f.Host.Click(f.InventoryCard(place));
        f.Scene.Events.HeldModifiers = KeyModifiers.None;
        f.Frames();
    }

    [Fact]
    public void Selling_the_ticked_cards_asks_first_then_sells_them_at_once_and_keeps_the_locked_one()
    {
        using var f = Game();
        // The card at place 1 is locked and then ticked along with the others: a lock does not
        // prevent ticking, it keeps the copy out of the sale.
        var locked = Owned[1];
        f.Main.Locks.Lock(locked);
        var sold = new[] { Owned[0], Owned[3] };
        // The gold is added up copy by copy from the starting amount, in list order, since the
        // check below is for exact equality and rounding depends on the order. The statistics are
        // compared with a separate sum held as a double.
        var gold = PlayerData.Data.gold;
        var earned = 0.0;
        foreach (var copy in sold)
        {
            gold += Price(copy);
            earned += Price(copy);
        }

        f.Click(Window + "/" + SelectModeBar.EnterName);
        ClickCard(f, 0);
        ClickCard(f, 1);
        ClickCard(f, 3);
        Assert.False(f.Find(MainSceneFixture.PreviewClosePath).ActiveInHierarchy, "a click in select mode ticks, it opens no preview");
        Assert.Equal("3 selected", f.Find<Engine.Rendering.Label>(Bar + "/Status/Label").Text);
        f.Click(Bar + "/SellSelected");

        // Three cards are ticked and one is locked, so the plan holds two copies and counts one as
        // skipped.
        var asked = f.Main.Select.confirm.Asked!;
        Assert.Equal(sold, asked.Copies.Select(c => c.Copy));
        Assert.Equal(1, asked.SkippedLocked);
        Assert.Contains(GoldText.Format(asked.Total), f.Find<Engine.Rendering.Label>(Confirm + "/Dialog/Detail").Text, StringComparison.Ordinal);
        // Asking has sold nothing yet: six skins and the case are still owned.
        Assert.Equal(7, Owned.Count);

        f.Click(Confirm + "/Dialog/Sell");
        f.Frames();

        Assert.Equal(gold, PlayerData.Data.gold);
        Assert.DoesNotContain(sold[0], Owned);
        Assert.Contains(locked, Owned);
        Assert.True(f.Main.Locks.IsLocked(locked));
        Assert.Contains("(1)", f.Find<Engine.Rendering.Label>(Bar + "/Status/Label").Text, StringComparison.Ordinal);
        // Written at once, and counted as two sales by the statistics.
        var saved = SaveJson.Read(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
        // Seven records less the two sold leave five, and the file must hold the same gold as
        // memory.
        Assert.Equal((5, gold), (saved.WeaponsHave.Count, saved.gold));
        Assert.Equal(earned, f.Main.Stats.Stats.Gold!.EarnedBySales);
    }

    [Fact]
    public void The_question_left_with_Escape_sells_nothing_and_Done_leaves_select_mode()
    {
        using var f = Game();
        f.Click(Window + "/" + SelectModeBar.EnterName);
        ClickCard(f, 2);
        f.Click(Bar + "/SellSelected");
        Assert.True(f.Find(Confirm).ActiveInHierarchy);

        // The first Escape closes the question alone. Select mode outlives it, so leaving that
        // takes a second press.
        f.Host.Press(Key.Escape);
        f.Frames();
        Assert.False(f.Find(Confirm).ActiveInHierarchy);
        Assert.Equal(7, Owned.Count);
        Assert.True(f.Main.Select.Active);

        f.Host.Press(Key.Escape);
        f.Frames();
        Assert.False(f.Main.Select.Active);
        ClickCard(f, 2);
        Assert.True(f.Find(MainSceneFixture.PreviewClosePath).ActiveInHierarchy, "out of select mode a click opens the preview again");
    }

    [Fact]
    public void Shift_ticks_a_range_every_card_shown_ticks_all_but_the_case_and_an_untick_takes_one_out()
    {
        using var f = Game();
        var selection = f.Main.Select.Selection;
        f.Click(Window + "/" + SelectModeBar.EnterName);

        // The plain click sets the start of the range and the shifted one its end, both included:
        // places 1 to 4 are ticked, which is Skip(1).Take(4), and place 0 stays clear.
        ClickCard(f, 1);
        ClickCard(f, 4, shift: true);
        Assert.Equal(Owned.Skip(1).Take(4), Owned.Where(selection.IsTicked));
        Assert.True(f.InventoryCard(3).Find(CardMarks.TickName)!.ActiveSelf);
        Assert.False(f.InventoryCard(0).Find(CardMarks.TickName)!.ActiveSelf);

        // After SelectAll a click takes a card out, so place 2 becomes the one exception. The
        // click on the case at place 6 changes nothing: it was not ticked, and the label still
        // says "but 1".
        f.Click(Bar + "/SelectAll");
        ClickCard(f, 2);
        ClickCard(f, 6);
        Assert.Equal("Every card shown but 1", f.Find<Engine.Rendering.Label>(Bar + "/Status/Label").Text);
        Assert.False(f.InventoryCard(6).Find(CardMarks.TickName)!.ActiveSelf);

        f.Click(Bar + "/SellSelected");
        var asked = f.Main.Select.confirm.Asked!;
        // Of the six skins at places 0 to 5, the plan holds 0, 1, 3, 4 and 5, in owned order.
        Assert.Equal(Owned.Take(6).Where((_, i) => i != 2), asked.Copies.Select(c => c.Copy));
    }

    [Fact]
    public void Selling_every_card_shown_below_a_price_leaves_the_dearer_ones_the_locked_ones_and_the_case()
    {
        using var f = Game();
        var skins = Owned.Take(6).ToList();
        // The limit is the fourth lowest price, and only prices strictly below it count as cheap.
        // That gives three skins at most, fewer if some cost the same as the limit. The lowest
        // price must be below the limit, or cheap[0] would not exist.
        var limit = skins.Select(Price).Order().ElementAt(3);
        var cheap = skins.Where(s => Price(s) < limit).ToList();
        f.Main.Locks.Lock(cheap[0]);
        f.Click(Window + "/" + SelectModeBar.EnterName);

        // A word is no price: no question opens, and the status line answers with text containing
        // 12.5.
        f.Click(Bar + "/Price");
        f.Host.Type("twelve");
        f.Click(Bar + "/SellBelow");
        Assert.False(f.Find(Confirm).ActiveInHierarchy);
        Assert.Contains("12.5", f.Find<Engine.Rendering.Label>(Bar + "/Status/Label").Text, StringComparison.Ordinal);

        // Replaces the refused word. The limit is written with a decimal comma, so this sale also
        // goes through the comma reading.
        f.Main.Select.price.Text = limit.ToString(System.Globalization.CultureInfo.InvariantCulture).Replace('.', ',');
        f.Click(Bar + "/SellBelow");
        f.Click(Confirm + "/Dialog/Sell");

        // What stays is the skins at or above the limit, the locked cheap one and the case. Owned
        // is read after the sale here; the case is still last because removals keep the order,
        // which the next check confirms.
        Assert.Equal(skins.Except(cheap).Append(cheap[0]).Append(Owned[^1]).ToHashSet(), Owned.ToHashSet());
        Assert.Equal(Tipe.Case, ItemOf(Owned[^1]).weaponClass);
    }

    /// <summary>
    /// Only acceptance is checked, the parsed value is dropped. Spaces around the number are
    /// allowed, and zero counts as a price.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.5")]
    [InlineData(" 0,25 ")]
    [InlineData("0")]
    public void A_typed_price_reads_with_a_point_or_a_comma(string text) => Assert.True(SelectMode.TryPrice(text, out _));

    /// <summary>
    /// NaN and the infinity sign need refusing by name, since .NET number parsing can accept them.
    /// No price is below NaN, and every finite price is below infinity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("12 gold")]
    [InlineData("NaN")]
    [InlineData("∞")]
    public void A_typed_price_that_is_no_price_is_refused(string text) => Assert.False(SelectMode.TryPrice(text, out _));

    [Fact]
    public void The_card_lock_and_key_L_lock_a_copy_and_its_preview_will_not_sell_it_until_unlocked()
    {
        using var f = Game();
        var locks = f.Main.Locks;
        f.Host.Click(f.InventoryCard(2).Find(CardMarks.LockName)!);
        f.Frames();
        Assert.True(locks.IsLocked(Owned[2]));
        Assert.False(f.Find(MainSceneFixture.PreviewClosePath).ActiveInHierarchy, "the lock takes the click, not the card");

        // With no preview open, L acts on the focused card, and a second press undoes the first.
        f.Scene.Events.Focus(f.InventoryCard(4).Require<Button>());
        f.Host.Press(Key.L);
        Assert.True(locks.IsLocked(Owned[4]));
        f.Host.Press(Key.L);
        Assert.False(locks.IsLocked(Owned[4]));

        // Opens the preview of the copy locked above. Its Sell button is disabled, so the click on
        // it must leave the seven records alone.
        ClickCard(f, 2);
        var sell = f.Find<Button>(MainSceneFixture.SellPath);
        Assert.False(sell.Interactable);
        Assert.True(f.Find("Panels/InventoryPreview/Card/Locked").ActiveInHierarchy);
        f.Click(MainSceneFixture.SellPath);
        Assert.Equal(7, Owned.Count);

        // With the preview open, L acts on the copy it shows. The button fetched earlier becomes
        // usable again, so the preview updates in place without being reopened.
        f.Host.Press(Key.L);
        Assert.False(locks.IsLocked(Owned[2]));
        Assert.True(sell.Interactable);
        f.Click(MainSceneFixture.SellPath);
        Assert.Equal(6, Owned.Count);
    }

    [Fact]
    public void A_locked_copy_goes_into_no_trade_up_and_is_not_sold_to_the_market()
    {
        using var f = new MainSceneFixture();
        var common = f.Main.Content.Cases[0].weapons.First(w => w.weaponClass == Tipe.Weapon && w.weaponRarity == Rarity.Common);
        // Eleven copies are added straight to the list and a twelfth is granted. Three locks leave
        // nine free, one fewer than a trade-up needs.
        for (var i = 0; i < 11; i++) Owned.Add(new WeaponSave(false, common.ID));
        PlayerData.GrantItem(common, false, ChangeKind.Gift, DropSource.Reward);
        f.Main.Locks.Lock(Owned[0]);
        f.Main.Locks.Lock(Owned[5]);
        f.Main.Locks.Lock(Owned[7]);

        var screen = f.Main.TradeUp;
        screen.Open();
        for (var i = 0; i < TradeUpContract.Inputs - 1; i++) Assert.True(screen.Pick(common.ID, false));
        Assert.False(screen.Pick(common.ID, false), "only nine copies are free to pick");
        Assert.DoesNotContain(screen.Selected, f.Main.Locks.IsLocked);
        screen.Close();

        var market = f.Main.Market;
        // Nine sales use up the free copies, 12 - 9 = 3. The tenth finds only locked ones and must
        // change nothing.
        for (var i = 0; i < 9; i++) market.sellWeapon(common, false);
        Assert.Equal(3, Owned.Count);
        market.sellWeapon(common, false);
        Assert.Equal(3, Owned.Count);
        Assert.Equal(3, Owned.Count(f.Main.Locks.IsLocked));
    }

    [Fact]
    public void Among_many_cards_the_sale_is_planned_off_the_frame_and_pays_in_the_owned_order()
    {
        Save record;
        Weapon[] skins;
        using (var probe = new MainSceneFixture())
        {
            record = MainSceneFixture.NamedPlayer(gold: 0.1f);
            skins = probe.Main.Content.Cases[0].weapons.Where(w => w.weaponClass == Tipe.Weapon).Take(5).ToArray();
            // The count goes past SalePlanner.AtOnceUpTo, so the plan is not ready in the frame of
            // the click.
            for (var i = 0; i < SalePlanner.AtOnceUpTo + 2000; i++) record.WeaponsHave.Add(new WeaponSave(false, skins[i % skins.Length].ID));
        }
        using var f = new MainSceneFixture(record);
        f.Click("Navigation/Inventory");
        f.Frames();
        f.Main.Locks.Lock(Owned[3]);
        f.Click(Window + "/" + SelectModeBar.EnterName);
        f.Click(Bar + "/SelectAll");
        // Everything was ticked, so this click takes record 0 out. With record 3 locked, two
        // records survive the sale, and the locked one moves up to place 1.
        ClickCard(f, 0);
        var expected = PlayerData.Data.gold;
        // Summed in owned order from a start of 0.1, which a float cannot hold exactly. Adding
        // thousands of prices in another order could round differently and fail the exact check.
        foreach (var copy in Owned.Skip(1).Where(c => !f.Main.Locks.IsLocked(c))) expected += Price(copy);

        f.Click(Bar + "/SellSelected");
        // The question opens only when the plan is done, so frames are run until it shows.
        f.FramesUntil(() => f.Find(Confirm).ActiveInHierarchy);
        Assert.Equal(1, f.Main.Select.confirm.Asked!.SkippedLocked);
        f.Click(Confirm + "/Dialog/Sell");

        Assert.Equal(expected, PlayerData.Data.gold);
        Assert.Equal(2, Owned.Count);
        Assert.True(f.Main.Locks.IsLocked(Owned[1]));
    }

    [Fact]
    public void A_plan_put_in_the_owned_order_sums_its_prices_in_that_order()
    {
        var item = new Weapon { ID = "x", coast = 1f };
        var owned = Enumerable.Range(0, 4).Select(_ => new WeaponSave(false, "x")).ToList();
        // A float at 16777216 cannot take in a single 1. In owned order the sum therefore stays
        // 16777216, while in the order added below, 1 + 1 + 16777216 + 1, it rounds to 16777220.
        // The total shows which order was used.
        var prices = new[] { 16777216f, 1f, 1f, 1f };
        var plan = new SalePlan();
        foreach (var i in new[] { 3, 1, 0, 2 })
        {
            // One item serves all four copies and its price is rewritten before each Add, so the
            // plan has to keep the price as it was at that moment.
            item.coast = prices[i];
            plan.Add(owned[i], item, _ => false);
        }

        plan.InOwnedOrder(owned);

        Assert.Equal(owned, plan.Copies.Select(c => c.Copy));
        var expected = 0f;
        foreach (var price in prices) expected += price;
        Assert.Equal(expected, plan.Total);
    }

    [Fact]
    public void Every_card_shown_means_the_cards_a_search_shows_and_the_locked_filter_shows_the_locked_copies()
    {
        using var f = Game();
        var finder = f.Find<InventoryFinder>(Window);
        var first = ItemOf(Owned[0]);
        // A second copy of the first skin goes to the end of the list and is locked, so one search
        // finds a free copy and a locked one.
        PlayerData.GrantItem(first, false, ChangeKind.Gift, DropSource.Reward);
        f.Main.Locks.Lock(Owned[^1]);
        // A query is answered over several frames. Both the finder and the inventory's view must
        // have finished before the grid is read, with frames after that for the cards to catch up.
        void Settle()
        {
            f.Frames();
            f.FramesUntil(() => !finder.Pending && !f.Inventory.ViewPending);
            f.Frames();
        }

        finder.Ask(FindQuery.Everything with { LockedOnly = true });
        Settle();
        Assert.Equal(1, f.Inventory.ShownCount);
        Assert.Same(Owned[^1], f.Inventory.RecordAt(0));

        // The name is put in upper case to show that the search ignores case.
        finder.Ask(FindQuery.Everything with { Search = first.name.ToUpperInvariant() });
        Settle();
        Assert.Equal(2, f.Inventory.ShownCount);
        f.Click(Window + "/" + SelectModeBar.EnterName);
        f.Click(Bar + "/SelectAll");
        f.Click(Bar + "/SellSelected");
        var asked = f.Main.Select.confirm.Asked!;
        // SelectAll reaches only the two cards the search shows. The locked one is skipped, so one
        // copy is sold and 8 - 1 = 7 remain.
        Assert.Equal([Owned[0]], asked.Copies.Select(c => c.Copy));
        Assert.Equal(1, asked.SkippedLocked);
        f.Click(Confirm + "/Dialog/Sell");

        Assert.Equal(7, Owned.Count);
        Assert.DoesNotContain(Owned, r => r.ID == first.ID && !f.Main.Locks.IsLocked(r));
    }
}
