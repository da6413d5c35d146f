/*
 * Checks the shop: the price check, the quantity slider, the purchase, the tabs and the wording of
 * the purchase panel. Opening the panel or moving the slider runs the price check, which binds the
 * buy button either to the purchase or to the gold panel. The purchase then checks the gold and
 * quantity again when clicked, and many tests change one of them between those two moments. A
 * completed purchase adds one record per case, closes the shop's panels and ends on the inventory.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class ShopTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;

    [Fact]
    public void The_main_scene_starts_on_the_shop_with_the_players_name_and_gold_and_no_warnings()
    {
        using var f = new MainSceneFixture();
        Assert.Equal(ShopScreen.RootName, f.Main.Windows.Current);
        Assert.True(f.Find(MainSceneFixture.ShopPath).ActiveInHierarchy);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal("700", f.Find<Label>("TopBar/Gold/Amount").Text);
        Assert.Equal("Tester", f.Find<Label>("TopBar/Player/Name").Text);
    }

    [Theory]
    [InlineData(500f, 2, false, 2, 0f)]      // exactly the gold: the marker tests greater-than, the purchase less-or-equal
    [InlineData(249f, 1, true, 0, 249f)]     // one unit short: the gold panel instead
    [InlineData(1000f, 3, false, 3, 250f)]   // three separate cases, one subtraction each
    public void The_price_check_decides_between_the_purchase_and_the_gold_panel(float gold, int quantity, bool marker, int bought, float goldAfter)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold));
        f.OpenPurchase(Case250);
        f.SetQuantity(quantity);

        Assert.Equal((250 * quantity).ToString(), f.Shop.coast.Text);
        // The marker shows only when the total is greater than the gold, so 500 for 500 leaves it
        // hidden.
        Assert.Equal(marker, f.Shop.HaventMoney.ActiveSelf);
        f.Click(MainSceneFixture.BuyPath);

        var id = f.CaseItem(Case250).ID;
        Assert.Equal(bought, MainSceneFixture.Record.WeaponsHave.Count);
        // Bought cases are recorded without StatTrack.
        Assert.All(MainSceneFixture.Record.WeaponsHave, r => Assert.True(r.ID == id && !r.IsStatTrack));
        Assert.Equal(goldAfter, MainSceneFixture.Record.gold);
        Assert.Equal(bought == 0, f.Shop.goldPanel.ActiveSelf);
    }

    [Fact]
    public void A_purchase_appends_one_record_per_case_and_ends_on_the_inventory_with_the_shop_closed()
    {
        var save = MainSceneFixture.NamedPlayer(1000f);
        // A record owned beforehand shows that the purchase appends to the list and leaves earlier
        // items first.
        save.WeaponsHave.Add(new WeaponSave(true, "kept first"));
        using var f = new MainSceneFixture(save);
        f.OpenPurchase(Case250);
        f.SetQuantity(3);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();

        var owned = MainSceneFixture.Record.WeaponsHave;
        Assert.Equal(4, owned.Count);
        Assert.Equal("kept first", owned[0].ID);
        Assert.Equal(InventoryScreen.RootName, f.Main.Windows.Current);
        Assert.All(f.Shop.panels, p => Assert.False(p!.ActiveSelf));
        Assert.False(f.Shop.caseOpen.ActiveSelf);
        // The quantity goes back to 1 and the buy action is removed, so the next purchase starts
        // afresh.
        Assert.Equal(1f, f.Shop.slider.Value);
        Assert.Equal(0, f.Shop.buyButtons!.OnClick.Count);
        Assert.Equal(3, f.Inventory.ids.Count(id => id == f.CaseItem(Case250).ID));
        Assert.Equal("250", f.Find<Label>("TopBar/Gold/Amount").Text);
    }

    [Fact]
    public void A_fractional_total_is_written_in_its_shortest_form()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f));
        // Changed before the panel opens, so the price check already uses it: 5.5 times 3 is 16.5,
        // written without padding zeros.
        f.Main.Content.Cases[Case250].cost = 5.5f;
        f.OpenPurchase(Case250);
        f.SetQuantity(3);

        Assert.Equal(("16.5", "3"), (f.Shop.coast.Text, f.Shop.count.Text));
    }

    [Theory]
    [InlineData(1000f, 2, 500f)]  // 2.7 cases (675) are affordable: two are bought
    [InlineData(600f, 0, 600f)]   // 675 > 600 although two cases (500) would be: the gold panel
    public void A_fractional_quantity_shows_and_buys_whole_cases_but_is_checked_untruncated(float gold, int bought, float goldAfter)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold));
        f.OpenPurchase(Case250);
        // The slider is loosened after the panel opens, because opening sets whole steps and a
        // limit taken from the gold. That limit would be 2 for 600 gold, so 2.7 could not be set.
        f.Shop.slider.WholeNumbers = false;
        f.Shop.slider.MaxValue = 100;
        f.SetQuantity(2.7f);

        // The total shown counts whole cases only, 2 times 250, while the quantity label keeps
        // 2.7.
        Assert.Equal("500", f.Shop.coast.Text);
        Assert.Equal(2.7f.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Shop.count.Text);
        f.Click(MainSceneFixture.BuyPath);

        Assert.Equal(bought, MainSceneFixture.Record.WeaponsHave.Count);
        Assert.Equal(goldAfter, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Gold_spent_after_the_price_check_shows_the_gold_panel_instead_of_going_below_zero()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(500f));
        f.OpenPurchase(Case250);
        f.SetQuantity(2);
        // The check passed with 500 gold for a total of 500; now the gold no longer covers it.
        MainSceneFixture.Record.gold = 300f;

        f.Click(MainSceneFixture.BuyPath);

        // The purchase is refused as a whole: 300 gold would pay for one case, but not even that
        // one is bought.
        Assert.Empty(MainSceneFixture.Record.WeaponsHave);
        Assert.Equal(300f, MainSceneFixture.Record.gold);
        Assert.True(f.Shop.goldPanel.ActiveInHierarchy);
        Assert.True(f.Shop.buyPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_Buy_button_takes_the_quantity_the_slider_shows_when_it_is_clicked()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(1000f));
        f.OpenPurchase(Case250);
        // Moves the slider without its change event, so no price check runs for 3 and the click
        // must read the value itself.
        f.Shop.slider.SetValueWithoutNotify(3);

        f.Click(MainSceneFixture.BuyPath);

        Assert.Equal(3, MainSceneFixture.Record.WeaponsHave.Count);
        Assert.Equal(250f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Gold_gained_after_the_price_check_does_not_unlock_the_purchase_until_the_next_check()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(200f));
        f.OpenPurchase(Case250);
        // At 200 gold the check bound the button to the gold panel, and raising the gold does not
        // run the check again.
        MainSceneFixture.Record.gold = 1000f;

        f.Click(MainSceneFixture.BuyPath);
        Assert.True(f.Shop.goldPanel.ActiveInHierarchy);
        Assert.Empty(MainSceneFixture.Record.WeaponsHave);

        f.Click("Panels/GoldPanel/Dialog/Ok");
        // This second check sees 1000 gold and binds the purchase, so the same click now buys.
        f.Shop.CheckShop();
        f.Click(MainSceneFixture.BuyPath);
        Assert.Single(MainSceneFixture.Record.WeaponsHave);
    }

    [Fact]
    public void A_bound_purchase_does_nothing_while_its_panel_is_hidden_or_a_strip_runs()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f));
        f.OpenPurchase(Case250);
        var buy = f.Shop.buyButtons!;

        f.Shop.buyPanel.Hide();
        // Calls the action directly, past the hidden panel, so the refusal has to come from the
        // action itself.
        buy.OnClick.Invoke();
        Assert.Empty(MainSceneFixture.Record.WeaponsHave);

        f.Shop.buyPanel.Show();
        // The opener needs an owned case to roll; the purchase panel is visible again, so only the
        // running strip can stop the second call.
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, f.CaseItem(0).ID));
        f.Opener.GameObject.Show();
        f.Opener.SkinOpenPreviewe(0, f.CaseItem(0));
        f.Opener.buttonOpen.Require<Button>().Click();
        Assert.True(f.Opener.IsRolling);
        buy.OnClick.Invoke();

        Assert.True(f.Opener.IsRolling);
        Assert.Equal([f.CaseItem(0).ID], MainSceneFixture.Record.WeaponsHave.Select(w => w.ID));
        Assert.Equal(5000f, MainSceneFixture.Record.gold);
    }

    /// <summary>
    /// With 1100 gold and a price of 250 the limit is 4, since 4.4 is cut to whole cases.
    /// </summary>
    [Fact]
    public void The_quantity_slider_offers_whole_numbers_up_to_what_the_gold_buys_and_rechecks_the_price_on_every_change()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(1100f));
        f.OpenPurchase(Case250);
        Assert.Equal((1f, 4f, true), (f.Shop.slider.MinValue, f.Shop.slider.MaxValue, f.Shop.slider.WholeNumbers));

        f.Host.Drag(f.Find("Panels/BuyPanel/Dialog/Info/Slider"), new System.Numerics.Vector2(400, 0));

        Assert.Equal(4f, f.Shop.slider.Value);
        Assert.Equal("1000", f.Shop.coast.Text);
        Assert.Equal("4", f.Shop.count.Text);
        // Each price check replaces the bound action instead of adding one; otherwise one click
        // after a drag would buy several times.
        Assert.Equal(1, f.Shop.buyButtons!.OnClick.Count);
    }

    [Theory]
    [InlineData(-18f)]   // the handle's outer half, beyond the track's left end
    [InlineData(0f)]
    [InlineData(18f)]
    public void The_quantity_slider_is_grabbed_anywhere_on_its_handle_at_the_minimum_and_then_steps_by_one_case(float fromCentre)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(1e6f));
        f.OpenPurchase(Case250);
        var slider = f.Shop.slider;
        var track = slider.Rect.WorldRect;
        var handle = f.Find("Panels/BuyPanel/Dialog/Info/Slider/Handle").Rect.WorldRect;
        var at = handle.Center + new System.Numerics.Vector2(fromCentre, 0f);
        // The pointer distance for one case. This much gold gives the top limit of 100, so the
        // track is divided into 99 steps.
        var unit = track.Width / (slider.MaxValue - slider.MinValue);

        f.Scene.Events.PointerDown(at);
        // Pressing on the handle away from its centre must not move the value; the grab distance
        // is kept during the drag.
        Assert.Equal(1f, slider.Value);
        f.Scene.Events.PointerMove(at + new System.Numerics.Vector2(10f * unit, 0f));
        f.Scene.Events.PointerUp(at + new System.Numerics.Vector2(10f * unit, 0f));
        // Ten steps from the minimum of 1.
        Assert.Equal(11f, slider.Value);

        Assert.Same(slider, f.Scene.Events.Focused);
        // The drag left the focus on the slider, so keys now act on it: arrows step by 1 and page
        // keys by 10, giving 12, 22, 12 and 11.
        f.Host.Press(Key.Right);
        Assert.Equal(12f, slider.Value);
        f.Host.Press(Key.PageUp);
        Assert.Equal(22f, slider.Value);
        f.Host.Press(Key.PageDown);
        f.Host.Press(Key.Left);
        Assert.Equal(11f, slider.Value);
        Assert.Equal((250 * 11).ToString(), f.Shop.coast.Text);
    }

    /// <summary>
    /// Ten gold buys nothing at 250, yet the limit stays at 1. 1000 gold gives 4, and a huge amount
    /// is held at 100.
    /// </summary>
    [Theory]
    [InlineData(10f, 250f, 1)]
    [InlineData(1000f, 250f, 4)]
    [InlineData(1e9f, 60f, 100)]
    public void The_quantity_limit_is_what_the_gold_buys_between_1_and_100(float gold, float cost, int limit) =>
        Assert.Equal(limit, Game.Opening.ShopScript.QuantityLimit(gold, cost));

    [Fact]
    public void Switching_tabs_plays_the_tab_sound_once_and_shows_exactly_one_panel()
    {
        using var f = new MainSceneFixture();
        // Sounds from the start of the scene may already be in the list, so only the difference is
        // compared.
        var before = f.Audio.Played.Count(s => s.Clip == f.Main.Sounds.TabSwitch);

        f.Click($"{MainSceneFixture.ShopPath}/Tabs/Boxes");

        Assert.Equal(before + 1, f.Audio.Played.Count(s => s.Clip == f.Main.Sounds.TabSwitch));
        // Only the panels that pair with tab buttons are counted; the list is cut to the number of
        // buttons.
        var shown = f.Shop.panels.Take(f.Shop.bttns.Length).Where(p => p!.ActiveSelf).ToList();
        Assert.Equal("Boxes", Assert.Single(shown)!.Name);
    }

    /// <summary>
    /// A purchase hides all the shop's panels, so coming back has to show one again or the shop
    /// would be empty.
    /// </summary>
    [Fact]
    public void The_shop_shows_a_tab_again_when_the_player_comes_back_after_a_purchase()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(1000f));
        f.OpenPurchase(Case250);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();

        f.Click("Navigation/Shop");

        Assert.True(f.Find($"{MainSceneFixture.ShopPath}/Panels/Cases").ActiveInHierarchy);
    }

    [Fact]
    public void Escape_closes_the_purchase_panel_first_and_then_the_case_contents()
    {
        using var f = new MainSceneFixture();
        f.OpenPurchase(Case250);
        f.SetQuantity(2);

        // The panel on top closes first and drops its buy action and quantity, while the case
        // contents beneath stay open.
        f.Host.Press(Key.Escape);
        Assert.False(f.Shop.buyPanel.ActiveInHierarchy);
        Assert.Equal(0, f.Shop.buyButtons!.OnClick.Count);
        Assert.Equal(1f, f.Shop.slider.Value);
        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);

        f.Host.Press(Key.Escape);
        Assert.False(f.Opener.CasePreviwePanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Case", "Buy cases", "Bought cases go to your inventory.")]
    [InlineData("Box", "Buy boxes", "Bought boxes go to your inventory.")]
    [InlineData("Gift", "Buy gifts", "Bought gifts go to your inventory.")]
    public void The_purchase_panel_names_what_it_buys(string type, string title, string hint)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(100000f));
        // Takes the first case of the type from the shipped content, which must hold at least one,
        // as FindIndex gives -1 otherwise.
        f.OpenPurchase(Array.FindIndex(f.Main.Content.Cases, c => c.type == type));

        Assert.Equal(title, f.Find<Label>("Panels/BuyPanel/Dialog/Title").Text);
        Assert.Equal(hint, f.Find<Label>("Panels/BuyPanel/Dialog/Info/Hint").Text);
        // The wording must exist in both shipped languages, not only in the one shown in this
        // test.
        var keys = new[] { Game.Opening.PurchaseWording.TitleKey(type), Game.Opening.PurchaseWording.HintKey(type) };
        foreach (var language in new[] { Game.Shell.Languages.RU, Game.Shell.Languages.EN })
            Assert.All(keys, key => Assert.Contains(key, Shell.TranslationKeys.Shipped(language).Keys));
    }

    /// <summary>
    /// The two amounts lie on either side of the price of 250, where the look and the action of the
    /// button change together.
    /// </summary>
    [Theory]
    [InlineData(249f, true)]
    [InlineData(250f, false)]
    public void The_Buy_button_looks_disabled_without_enough_gold_and_still_shows_the_gold_panel(float gold, bool dimmed)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold));
        f.OpenPurchase(Case250);
        f.Frames();

        // The button is dimmed through its alpha alone and still takes clicks, so a player without
        // enough gold is led to the gold panel.
        var alpha = f.Find<CanvasGroup>(MainSceneFixture.BuyPath).Alpha;
        Assert.Equal(dimmed, alpha < 1f);
        f.Click(MainSceneFixture.BuyPath);
        Assert.Equal(dimmed, f.Shop.goldPanel.ActiveInHierarchy);
    }
}
