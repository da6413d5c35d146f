/*
 * Drives the inventory window through clicks and frames and checks that its cards, count, preview
 * and sales agree with the owned records. Tests usually describe a save with Owning, let
 * WithInventoryOpen build the scene around it, then act on cards and read the outcome from the
 * live record and the InventoryScript. Tests that edit the record directly call UpdateInventory
 * afterwards, while sales made through the controls need no such call. The final test builds a
 * bare scene around its own grid and resets the static state itself.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Inventory;

public sealed class InventoryTests
{
    /// <summary>
    /// Records keep the argument order, and the tests rely on it: with no unknown identifiers among
    /// them, the record at index i is shown by the card at place i.
    /// </summary>
    private static Save Owning(params (bool StatTrack, string Id)[] owned)
    {
        var save = MainSceneFixture.NamedPlayer();
        foreach (var (st, id) in owned) save.WeaponsHave.Add(new WeaponSave(st, id));
        return save;
    }

    // An ordinary item of the shipped catalogue, found by its identifier once the catalogue exists.
    private static Weapon Item(int caseIndex, int itemIndex, MainSceneFixture f) => f.Main.Content.Cases[caseIndex].weapons[itemIndex];

    /// <summary>
    /// The callback runs against the probe, not the fixture that is returned, so it may take
    /// identifiers from it but should not keep its objects. Without a callback the record stays
    /// null and the inventory opens empty.
    /// </summary>
    private static MainSceneFixture WithInventoryOpen(Func<MainSceneFixture, Save>? save = null)
    {
        // Identifiers depend only on authored texts, so a first build tells which to put in the save.
        Save? record = null;
        if (save is not null)
        {
            // The probe's scope ends with this block, so it is disposed before the real fixture is
            // built. Both work on the same static player data, and overlapping them could mix
            // their state.
            using var probe = new MainSceneFixture();
            record = save(probe);
        }
        var f = new MainSceneFixture(record);
        f.Click("Navigation/Inventory");
        f.Frames();
        return f;
    }

    [Theory]
    [InlineData("Inventory", "Windows/Inventory/Items")]
    [InlineData("Market", "Windows/Market/" + MarketScreen.BrowseName + "/Items")]
    public void The_scroll_bar_runs_beside_the_grids_last_column_not_over_it(string window, string view)
    {
        // In the inventory case, forty cards at five to a row make eight rows, enough to overflow
        // the view and bring up the bar. One item repeated will do, because copies get cards of
        // their own.
        using var f = WithInventoryOpen(probe => Owning(Enumerable.Repeat((false, probe.CaseItem(0).ID), 40).ToArray()));
        f.Click("Navigation/" + window);
        f.Frames(2);

        var items = f.Find(view);
        var bar = f.Find(view + "/VerticalScrollBar");
        // World rectangles are compared because the two have different parents: the grid is the
        // Content found within the view, the bar is a direct child of the view.
        var grid = items.Find("Content")!.Rect.WorldRect;
        Assert.True(bar.ActiveInHierarchy);
        Assert.True(bar.Rect.WorldRect.X >= grid.XMax, $"the bar starts at {bar.Rect.WorldRect.X}, inside the grid ending at {grid.XMax}");
        Assert.True(bar.Rect.WorldRect.XMax <= f.Find("Windows").Rect.WorldRect.XMax + 32f, "the bar stays within the window's margin");
    }

    [Fact]
    public void An_empty_inventory_shows_no_cards_and_a_count_of_zero()
    {
        using var f = WithInventoryOpen();
        Assert.Empty(f.Inventory.parent.Children);
        Assert.Empty(f.Inventory.ids);
        Assert.Equal("Items: 0", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void An_empty_inventory_leads_to_the_shop_and_its_hint_goes_with_the_first_case()
    {
        using var f = WithInventoryOpen();
        const string hint = MainSceneFixture.InventoryPath + "/Empty";
        Assert.True(f.Find(hint).ActiveInHierarchy);

        f.Click(hint + "/Shop");
        Assert.Equal(ShopScreen.RootName, f.Main.Windows.Current);

        // Only the purchase is clicked, yet the current window is then the inventory: buying leads
        // there by itself.
        f.OpenPurchase(0);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        Assert.Equal(InventoryScreen.RootName, f.Main.Windows.Current);
        // ActiveSelf is the hint's own switch, so a hidden parent could not make this check pass.
        Assert.False(f.Find(hint).ActiveSelf);
    }

    [Fact]
    public void Two_copies_of_one_item_get_two_cards_and_two_equal_ids_and_the_StatTrack_mark_only_on_the_StatTrack_one()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 5, p).ID), (true, Item(0, 5, p).ID)));
        var id = Item(0, 5, f).ID;

        // Both records carry the same identifier, so this list cannot tell them apart; only the
        // flag on the card does.
        Assert.Equal([id, id], f.Inventory.ids);
        Assert.Equal(2, f.Inventory.parent.Children.Count);
        var cards = f.Inventory.parent.Children.Select(c => c.Require<WeaponButton>()).ToList();
        Assert.Equal([false, true], cards.Select(c => c.StatTracker!.ActiveSelf));
        Assert.Equal(CardTitle.Of(Item(0, 5, f)), cards[0].PreviweName!.Text);
        Assert.Equal("Items: 2", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void An_owned_record_missing_from_the_catalogue_is_logged_once_and_skipped_but_counted()
    {
        // Three records go in and one is added, so four are owned, two of them unknown. The count
        // therefore reads 4 while only two cards show.
        using var f = WithInventoryOpen(p => Owning((false, "no such item"), (false, Item(1, 0, p).ID), (true, "gone too")));
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, Item(1, 1, f).ID));
        f.Inventory.UpdateInventory();
        f.Inventory.UpdateInventory();

        Assert.Equal([Item(1, 0, f).ID, Item(1, 1, f).ID], f.Inventory.ids);
        Assert.Equal(2, f.Inventory.parent.Children.Count);
        Assert.Equal("Items: 4", f.Inventory.weaponCount.Text);
        // The grid was filled on opening and twice more since, yet one line must be all there is.
        // It names both unknown records together, in record order.
        var logged = Assert.Single(f.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not in the catalogue"));
        Assert.Contains("2 owned item(s)", logged.Message);
        Assert.Contains("no such item, gone too", logged.Message);
    }

    /// <summary>
    /// In the second row a StatTrack copy costs 4.4 + 40 = 44.4. In the third the same item is
    /// plain, so statTrackAdd is ignored and the price stays 4.4.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0f, false, "12.5")]
    [InlineData(4.4f, 40f, true, "44.4")]
    [InlineData(4.4f, 40f, false, "4.4")]
    public void Selling_a_card_credits_its_full_price_in_32_bit_floats(float coast, float statTrackAdd, bool statTrack, string shown)
    {
        using var f = WithInventoryOpen(p => Owning((statTrack, Item(0, 5, p).ID)));
        var item = Item(0, 5, f);
        // The fields change after the card was filled and before it is clicked, so the price has
        // to be read from the item at the click and not remembered from the fill.
        item.coast = coast;
        item.statTrackAdd = statTrackAdd;
        // The player starts with 700 gold. The price is summed first and then added to the
        // balance, all in floats, because the comparison below is exact and another order could
        // round differently. The first row gives 712.5.
        var expected = 700f + (statTrack ? coast + statTrackAdd : coast);

        f.Host.Click(f.InventoryCard(0));
        Assert.Equal(shown, f.Inventory.sellText.Text);
        f.Click(MainSceneFixture.SellPath);

        Assert.Equal(expected, MainSceneFixture.Record.gold);
        Assert.Empty(MainSceneFixture.Record.WeaponsHave);
        var sold = Assert.Single(MainSceneFixture.Record.weaponsHistorySells);
        Assert.Equal((statTrack, item.ID), (sold.IsStatTrack, sold.ID));
        Assert.False(f.Inventory.previewePanel.ActiveSelf);
        Assert.False(f.Inventory.sell.ActiveSelf);
        Assert.Empty(f.Inventory.parent.Children);
    }

    [Fact]
    public void The_preview_light_shows_the_rarity_colour_itself()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 5, p).ID)));
        var item = Item(0, 5, f);

        f.Host.Click(f.InventoryCard(0));

        var light = f.Inventory.rareLight;
        // The rarity's number serves as the index into colors, so the order of the enum and the
        // order of that list must stay in step.
        Assert.Equal(f.Inventory.colors[(int)item.weaponRarity], light.Color);
        // Tinting multiplies: only a white light comes out in the rarity colour.
        var centre = light.Picture!.GetPixel(light.Picture.Width / 2, light.Picture.Height / 2);
        Assert.Equal((1f, 1f, 1f), (centre.R, centre.G, centre.B));
    }

    [Fact]
    public void Selling_the_StatTrack_card_removes_the_StatTrack_record_even_when_a_plain_copy_comes_first()
    {
        // A lookup by identifier alone would find the plain copy at index 0. Card 1 stands for the
        // StatTrack copy, so its flag has to travel with the sale.
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 9, p).ID), (true, Item(0, 9, p).ID)));
        var item = Item(0, 9, f);
        var price = item.coast + item.statTrackAdd;

        f.Host.Click(f.InventoryCard(1));
        f.Click(MainSceneFixture.SellPath);

        var left = Assert.Single(MainSceneFixture.Record.WeaponsHave);
        Assert.False(left.IsStatTrack);
        Assert.Equal(700f + price, MainSceneFixture.Record.gold);
        Assert.True(Assert.Single(MainSceneFixture.Record.weaponsHistorySells).IsStatTrack);
        Assert.False(f.InventoryCard(0).Require<WeaponButton>().StatTracker!.ActiveSelf);
    }

    /// <summary>
    /// The sold record stood first, so the one left moves from place 1 to place 0, and the card
    /// there must change name, mark and click handling together.
    /// </summary>
    [Fact]
    public void After_a_sale_every_card_left_shows_and_opens_its_own_record()
    {
        using var f = WithInventoryOpen(p => Owning((true, Item(0, 9, p).ID), (false, Item(1, 0, p).ID)));
        f.Host.Click(f.InventoryCard(0));
        f.Click(MainSceneFixture.SellPath);

        var card = Assert.Single(f.Inventory.parent.Children).Require<WeaponButton>();
        Assert.Equal(CardTitle.Of(Item(1, 0, f)), card.PreviweName!.Text);
        Assert.False(card.StatTracker!.ActiveSelf);
        // Exactly one handler means that a refill replaces the old one; a leftover would still act
        // for the record that was sold.
        Assert.Equal(1, card.GameObject.Require<Button>().OnClick.Count);
        f.Host.Click(card.GameObject);
        // The record left is a plain copy, so its price is coast without statTrackAdd.
        Assert.Equal(GoldText.Format(Item(1, 0, f).coast), f.Inventory.sellText.Text);
    }

    [Fact]
    public void Closing_the_preview_without_a_sale_clears_the_sell_control_so_the_next_sale_sells_only_the_next_item()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 0, p).ID), (false, Item(1, 0, p).ID)));

        f.Host.Click(f.InventoryCard(0));
        f.Click(MainSceneFixture.PreviewClosePath);
        // Opening a preview ties the sell control to that item, and closing it must untie it. If
        // the first handler stayed, the sale below would run it along with the second one and
        // leave no record at all.
        Assert.Equal(0, f.Inventory.sell.Require<Button>().OnClick.Count);
        f.Host.Click(f.InventoryCard(1));
        f.Click(MainSceneFixture.SellPath);

        Assert.Equal(Item(0, 0, f).ID, Assert.Single(MainSceneFixture.Record.WeaponsHave).ID);
        Assert.Equal(Item(1, 0, f).ID, Assert.Single(MainSceneFixture.Record.weaponsHistorySells).ID);
    }

    [Fact]
    public void Escape_closes_the_item_preview_like_its_close_control()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 0, p).ID)));
        f.Host.Click(f.InventoryCard(0));

        // Escape has to do the same clean-up as the close control and not merely hide the panel:
        // no sell handler is left, and the record is still owned.
        f.Host.Press(Key.Escape);

        Assert.False(f.Inventory.previewePanel.ActiveInHierarchy);
        Assert.Equal(0, f.Inventory.sell.Require<Button>().OnClick.Count);
        Assert.Single(MainSceneFixture.Record.WeaponsHave);
    }

    [Fact]
    public void The_card_of_a_case_brings_up_the_opener_with_the_case_and_never_the_sell_control()
    {
        using var f = WithInventoryOpen(p => Owning((false, p.CaseItem(3).ID)));

        // A case card leads to the opener instead of the preview. The static case1 must be the
        // very catalogue object at index 3, the index also given to CaseItem.
        f.Host.Click(f.InventoryCard(0));
        f.Frames();

        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        Assert.True(f.Opener.buttonOpen.ActiveInHierarchy);
        Assert.Same(f.Main.Content.Cases[3], CaseOpener.case1);
        Assert.False(f.Inventory.previewePanel.ActiveInHierarchy);
        Assert.False(f.Inventory.sell.ActiveSelf);
    }

    // A record list written as tokens: a and b are two StatTrack-capable items (upper case: the StatTrack copy),
    // c is a case item and u an identifier the catalogue does not have.
    private static List<WeaponSave> Records(string tokens, MainSceneFixture f) =>
        tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t.ToLowerInvariant() switch
        {
            "a" => new WeaponSave(t == "A", Item(0, 5, f).ID),
            "b" => new WeaponSave(t == "B", Item(1, 5, f).ID),
            "c" => new WeaponSave(false, f.CaseItem(3).ID),
            _ => new WeaponSave(false, "no such item"),
        }).ToList();

    /// <summary>
    /// Each row fills the grid from the first list and refills it from the second, so anything
    /// stale from the first fill would show. In the third row place 0 turns from a StatTrack item
    /// into a case, and place 2 from a plain a into a StatTrack b.
    /// </summary>
    [Theory]
    [InlineData("a A b c", "a b c")]     // a sale from the middle
    [InlineData("a", "A a b c")]         // purchases and drops at the end
    [InlineData("A b a", "c a B")]       // every card changes: flags swap, a case takes an item's place
    [InlineData("a A c", "")]            // everything sold
    [InlineData("", "B c")]              // the first items
    [InlineData("a b", "u B")]           // an unknown record among them
    public void A_refilled_grid_shows_exactly_what_a_fresh_one_would(string before, string after)
    {
        using var f = WithInventoryOpen(p => Owning(Records(before, p).Select(r => (r.IsStatTrack, r.ID)).ToArray()));
        var records = Records(after, f);
        MainSceneFixture.Record.WeaponsHave.Clear();
        MainSceneFixture.Record.WeaponsHave.AddRange(records);

        f.Inventory.UpdateInventory();

        // Unknown records get no card but still count. After "u B" the label says 2, while the
        // only card is Card0 and it shows the second record.
        var shown = records.Where(r => GameManager.WeaponsDictionary.ContainsKey(r.ID)).ToList();
        Assert.Equal(shown.Select(r => r.ID), f.Inventory.ids);
        Assert.Equal($"Items: {records.Count}", f.Inventory.weaponCount.Text);
        var cards = f.Inventory.parent.Children.Select(c => c.Require<WeaponButton>()).ToList();
        Assert.Equal(shown.Count, cards.Count);
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => $"Card{i}"), cards.Select(c => c.GameObject.Name));
        for (var i = 0; i < shown.Count; i++)
        {
            var item = GameManager.WeaponsDictionary[shown[i].ID];
            var card = cards[i];
            Assert.Equal(CardTitle.Of(item), card.PreviweName!.Text);
            Assert.Same(item.skin, card.PreviweSkin.Picture);
            Assert.Same(item.rareSprite, card.RareSprite.Picture);
            Assert.Equal((shown[i].IsStatTrack, shown[i].IsStatTrack), (card.StatTrack, card.StatTracker!.ActiveSelf));
            Assert.Equal(1, card.GameObject.Require<Button>().OnClick.Count);
            // A case has no preview to read, and clicking it would bring up the opener in the
            // middle of the loop, so it waits until the other cards are done.
            if (item.weaponClass == Tipe.Case) continue;

            f.Host.Click(card.GameObject);
            Assert.Equal(ItemPreviewRule.Title(item, shown[i].IsStatTrack), f.Inventory.name.Text);
            Assert.Equal(GoldText.Format(InventoryScript.SellPrice(shown[i].IsStatTrack, item)), f.Inventory.sellText.Text);
            // Closing clears the sell control, so the next card starts from the same state as this
            // one.
            f.Click(MainSceneFixture.PreviewClosePath);
        }
        var caseAt = shown.FindIndex(r => GameManager.WeaponsDictionary[r.ID].weaponClass == Tipe.Case);
        // FindIndex gives -1 when no case is shown, as after "u B", and nothing is left to check
        // then.
        if (caseAt < 0) return;
        f.Host.Click(cards[caseAt].GameObject);
        Assert.Same(f.Main.Content.Cases[3], CaseOpener.case1);
        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        Assert.False(f.Inventory.previewePanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_large_inventory_has_cards_only_near_the_view_and_each_shows_the_record_of_its_place(float scrolled)
    {
        // The remainders make neighbours differ: record 9 is a StatTrack copy of item 2 in case 1,
        // record 10 a plain copy of item 3 in case 2. A card one place off would thus show an item
        // from another case.
        const int owned = 20_000;
        using var f = WithInventoryOpen(p => Owning(Enumerable.Range(0, owned)
            .Select(i => (i % 3 == 0, p.Main.Content.Cases[i % 4].weapons[i % 7].ID)).ToArray()));
        var view = f.Find(MainSceneFixture.InventoryPath + "/Items").Require<ScrollView>();

        view.NormalizedPosition = new Vector2(0f, scrolled);
        f.Frames();
        // A sale from far above the view moves every record in view one place up.
        MainSceneFixture.Record.WeaponsHave.RemoveAt(1);
        f.Inventory.UpdateInventory();
        f.Frames();

        var records = MainSceneFixture.Record.WeaponsHave;
        // The identifiers cover all 19,999 records that remain, although only a small part of them
        // has cards.
        Assert.Equal(records.Select(r => r.ID), f.Inventory.ids);
        var cards = f.Inventory.parent.Children;
        Assert.InRange(cards.Count, 5, 100);
        // This list may also hold cards that are not in the grid at the moment, so it is at least
        // as long as the children. Both stay within 100 however many records are owned.
        Assert.InRange(f.Inventory.cards.Count, cards.Count, 100);
        var viewport = view.Rect.WorldRect;
        Assert.Contains(cards, c => c.Rect.WorldRect.Overlaps(viewport));
        foreach (var card in cards)
        {
            // The record's index is read from the card's name, because in a scrolled grid the
            // position among the children no longer gives it.
            var place = int.Parse(card.Name.AsSpan("Card".Length));
            var item = GameManager.WeaponsDictionary[records[place].ID];
            var shown = card.Require<WeaponButton>();
            Assert.Equal((CardTitle.Of(item), records[place].IsStatTrack), (shown.PreviweName!.Text, shown.StatTrack));
        }
        // One of 20,000 records was removed, so the last index is 19,998. The children must be in
        // place order for that card to come last.
        if (scrolled == 1f) Assert.Equal($"Card{owned - 2}", cards[^1].Name);
    }

    [Fact]
    public void A_loaded_record_too_large_for_a_frame_shows_a_loading_note_until_its_cards_fill_in_with_what_came_meanwhile()
    {
        // The size comes from the script's own bound, so the test keeps to the loading path if
        // that bound changes.
        var owned = InventoryScript.TakenInAwayFrom;
        Save record;
        // The using covers only this statement, so the probe is gone before the real scene is
        // built.
        using (var probe = new MainSceneFixture()) record = Owning(Enumerable.Range(0, owned).Select(i => (false, Item(0, i % 7, probe).ID)).ToArray());
        using var f = new MainSceneFixture(record);
        f.FramesUntil(() => !PlayerData.IsLoading);
        var caseItem = f.CaseItem(0);
        // Gold equal to the price is just enough for one case, and Buy answers with the number
        // bought.
        PlayerData.Data.gold = caseItem.coast;
        // Bought before the inventory is seen, while its records are still being looked up.
        Assert.Equal(1, PlayerData.Buy(caseItem, caseItem.coast, 1, ChangeKind.CasePurchase));
        f.Click("Navigation/Inventory");

        var note = f.Find(MainSceneFixture.InventoryPath + "/Loading");
        var empty = f.Find(MainSceneFixture.InventoryPath + "/Empty");
        f.FramesUntil(() => !f.Inventory.Loading);
        f.Frames();

        Assert.False(note.ActiveSelf);
        Assert.False(empty.ActiveSelf);
        Assert.Equal(owned + 1, f.Inventory.ids.Count);
        // The purchase arrived during the lookup, yet it must come after the loaded records: not
        // lost, not placed before them and, by the count above, not taken in twice.
        Assert.Equal(caseItem.ID, f.Inventory.ids[^1]);
        Assert.Equal($"Items: {owned + 1}", f.Inventory.weaponCount.Text);
        Assert.NotEmpty(f.Inventory.parent.Children);
    }

    [Fact]
    public void Buying_and_selling_over_and_over_makes_no_new_cards()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 0, p).ID)));
        // Each round sells the only record and adds another with a varying item and flag, so the
        // grid passes through empty 50 times. An unchanged length of this list shows that cards
        // are reused.
        var made = f.Inventory.cards.Count;
        for (var i = 0; i < 50; i++)
        {
            f.Host.Click(f.InventoryCard(0));
            f.Click(MainSceneFixture.SellPath);
            MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(i % 2 == 0, Item(0, i % 9, f).ID));
            f.Inventory.UpdateInventory();
        }
        Assert.Equal(made, f.Inventory.cards.Count);
        Assert.Single(f.Inventory.parent.Children);
    }

    [Fact]
    public void Resetting_the_progress_empties_the_inventory_at_once()
    {
        using var f = WithInventoryOpen(p => Owning((false, Item(0, 0, p).ID), (true, Item(0, 9, p).ID)));

        // The test never calls UpdateInventory here: the confirmed reset has to refresh the grid
        // by itself, even though another window is open.
        f.Click("Navigation/Settings");
        f.Click("Windows/Settings/ResetProgress");
        f.Click("Dialogs/ResetConfirm/Dialog/Yes");

        Assert.Empty(f.Inventory.parent.Children);
        Assert.Empty(f.Inventory.ids);
        Assert.Equal("Items: 0", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void The_count_shows_the_number_alone_until_the_texts_load_and_follows_a_language_switch()
    {
        // Without the wait the texts are still loading when the window opens, so the count has no
        // wording yet and falls back to the bare number.
        using var f = new MainSceneFixture(waitForTexts: false);
        f.Main.Windows.Open(InventoryScreen.RootName);
        f.Inventory.UpdateInventory();
        Assert.Equal("0", f.Inventory.weaponCount.Text);

        // No further UpdateInventory follows. The label has to redraw itself when a language
        // finishes loading, here for the first one and below after the switch.
        f.Host.RunUntil(() => Localization.LoadedLanguage is not null, 5f);
        Assert.Equal("Items: 0", f.Inventory.weaponCount.Text);

        f.Click("Navigation/Settings");
        f.Click("Windows/Settings/Language/Russian");
        f.Host.RunUntil(() => Localization.LoadedLanguage == Languages.RU, 5f);
        Assert.Equal("Предметов: 0", f.Inventory.weaponCount.Text);
    }

    [Fact]
    public void The_grid_gets_five_cells_across_its_width()
    {
        using var f = WithInventoryOpen();
        // Five columns leave four gaps between them. The expected height, 2 * inner / 15, is two
        // thirds of the cell width inner / 5.
        var inner = MainScene.WindowWidth - 4 * InventoryScreen.Spacing;
        Assert.Equal(new System.Numerics.Vector2(inner / 5, 2 * inner / 15), f.Inventory.content.CellSize);
    }

    [Fact]
    public void The_cell_size_counts_the_left_padding_twice_and_keeps_two_thirds_of_the_width_as_height()
    {
        // This scene is built without the fixture, so the static player data and catalogue are
        // cleared here; otherwise leftovers of an earlier test could reach the script.
        PlayerData.ResetStatics();
        GameManager.ResetCatalogue();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), new HeadlessPlatform(Path.GetTempPath(), MainSceneFixture.ShippedData)));
        var grid = scene.Root.AddChild("Grid");
        grid.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1000, 600));
        // The unequal paddings show which one counts: 1000 - 2 * 10 - 4 * 20 = 900, a fifth of it
        // is 180, and two thirds of that is 120. Adding 10 and 50 instead would give a width of
        // 172.
        var layout = grid.AddComponent(new GridLayout { Padding = new Padding(10, 50, 0, 0), Spacing = new System.Numerics.Vector2(20, 20) });
        var inventory = grid.AddComponent(new InventoryScript
        {
            rect = grid.Rect, content = layout, parent = grid, weaponCount = grid.AddChild("Count").AddComponent<Label>(),
        });

        new HeadlessHost(scene).RunFrames(1);

        Assert.Equal(1000f, inventory.width);
        Assert.Equal(new System.Numerics.Vector2(180, 120), layout.CellSize);
    }
}
