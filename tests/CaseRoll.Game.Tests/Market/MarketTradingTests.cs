/*
 * Plays through selling, buying and inspecting in the market by clicking the real scene's
 * controls, then compares the labels, the saved record and the inventory. A test usually sets an
 * item's price or supply and the owned copies first, then inspects the entry, because the
 * inspector is filled from them when it opens. From there it opens the sell or buy panel and
 * confirms. Several tests also count the handlers on a button, since one left over from an earlier
 * item would act on the wrong item or trade twice.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Market;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Game.Tests.Market;

public sealed class MarketTradingTests
{
    /// <summary>
    /// The seller gets 80 percent of the price, with the StatTrack extra included: 12.5 × 0.8 = 10,
    /// and (4.4 + 40) × 0.8 = 35.52. For 0.07 the share is 0.056, which the label rounds to 0.06.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0f, false, "12.5", "10")]
    [InlineData(0.07f, 0f, false, "0.07", "0.06")]
    [InlineData(4.4f, 40f, true, "44.4", "35.52")]
    public void The_sell_panel_shows_the_price_and_the_80_percent_and_the_sale_credits_it_in_32_bit_floats(float coast, float extra, bool statTrack, string shown, string paid)
    {
        // Starting with no gold makes the record's gold after the sale equal to the amount paid.
        using var m = new MarketScene(gold: 0f);
        var item = m.Item(5);
        item.coast = coast;
        item.statTrackAdd = extra;
        m.Own(item, statTrack);
        m.Inspect(item, statTrack);

        m.F.Click(MarketScene.SellPath);
        Assert.Equal(shown, m.Market.sellPrice.Text);
        Assert.Equal(paid, m.Market.sellPriceComission.Text);
        Assert.Equal(statTrack, m.Market.weaponButtonSell.StatTracker!.ActiveSelf);
        m.F.Click(MarketScene.SellConfirmPath);

        // The comparison is exact, so the sale has to compute in the same order and precision as
        // this expression. The unrounded amount is credited: 0.056, not the 0.06 on the label.
        Assert.Equal((coast + extra) * 0.8f, MarketScene.Record.gold);
        Assert.Equal((coast + extra) * 0.8f, m.F.Main.Stats.Stats.Gold!.EarnedBySales);
        Assert.Empty(MarketScene.Record.WeaponsHave);
        Assert.Equal([(statTrack, item.ID)], MarketScene.Record.weaponsHistorySells.Select(s => (s.IsStatTrack, s.ID)));
        Assert.False(m.Market.sellPanel.ActiveSelf);
    }

    [Fact]
    public void The_sell_control_stays_with_one_action_while_a_copy_is_left_and_is_disabled_after_the_last()
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        m.Own(item, false, copies: 2);
        m.Inspect(item, false);
        Assert.True(m.Market.sellButton.Interactable);

        m.F.Click(MarketScene.SellPath);
        m.F.Click(MarketScene.SellConfirmPath);
        Assert.True(m.Market.sellButton.Interactable);
        // One handler must remain after the sale. A second one added on refresh would react twice
        // to a single click, and none would leave an enabled button that does nothing.
        Assert.Equal(1, m.Market.sellButton.OnClick.Count);
        Assert.Equal([item.ID], m.F.Inventory.ids);

        m.F.Click(MarketScene.SellPath);
        m.F.Click(MarketScene.SellConfirmPath);
        Assert.False(m.Market.sellButton.Interactable);
        Assert.Equal(0, m.Market.sellButton.OnClick.Count);
        Assert.Empty(m.F.Inventory.ids);
    }

    /// <summary>
    /// The plain and StatTrack entries share one item ID, so owning has to be judged by the ID and
    /// the StatTrack flag together. Both directions are tried.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_copy_of_the_other_variant_cannot_be_sold_as_this_one(bool owned, bool inspected)
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        m.Own(item, owned);
        m.Inspect(item, inspected);
        Assert.False(m.Market.sellButton.Interactable);
        Assert.Equal(0, m.Market.sellButton.OnClick.Count);
    }

    [Fact]
    public void Selling_the_StatTrack_entry_takes_the_StatTrack_copy_even_when_a_plain_one_comes_first()
    {
        using var m = new MarketScene(gold: 0f);
        var item = m.Item(5);
        // The plain copy is added first on purpose: a search by ID alone would stop at it and sell
        // the wrong one.
        m.Own(item, false);
        m.Own(item, true);
        m.Inspect(item, true);
        m.F.Click(MarketScene.SellPath);
        m.F.Click(MarketScene.SellConfirmPath);

        Assert.Equal((item.coast + item.statTrackAdd) * 0.8f, MarketScene.Record.gold);
        // What is left is the plain copy, so the StatTrack one was taken.
        Assert.Equal([false], MarketScene.Record.WeaponsHave.Select(w => w.IsStatTrack));
    }

    [Theory]
    // the entry inspected, the copies bought from its offers, then sold from it -> what the inspector says after each
    [InlineData(false, 2, 1, "You own 2", "You own 1")]
    [InlineData(false, 1, 1, "You own 1", "You don't own this item")]
    [InlineData(true, 2, 0, "You own 2 plain, no StatTrack", "You own 2 plain, no StatTrack")]
    public void The_inspector_tells_what_is_owned_and_enables_Sell_after_every_purchase_and_sale(bool statTrack, int bought, int sold, string afterBuying, string afterSelling)
    {
        using var m = new MarketScene(gold: 1000f);
        var item = m.Item(5);
        // At 10 each, the gold of 1000 covers the purchases in all the cases.
        item.coast = 10f;
        m.Inspect(item, statTrack);
        Assert.Equal("You don't own this item", m.OwnedText);
        Assert.False(m.Market.sellButton.Interactable);

        m.OpenBuy(bought);
        m.F.Click(MarketScene.BuyPath);
        m.F.Frames();
        Assert.Equal(afterBuying, m.OwnedText);
        // A StatTrack entry sells only StatTrack copies, and the offer bought plain ones.
        Assert.Equal(!statTrack, m.Market.sellButton.Interactable);
        Assert.Equal(statTrack ? 0 : 1, m.Market.sellButton.OnClick.Count);

        // The StatTrack case sells nothing, so the loop is skipped and the text must still be the
        // one shown after buying.
        for (var i = 0; i < sold; i++)
        {
            m.F.Click(MarketScene.SellPath);
            m.F.Click(MarketScene.SellConfirmPath);
            m.F.Frames();
        }
        Assert.Equal(afterSelling, m.OwnedText);
        // With 2 bought and 1 sold a copy remains and Sell stays enabled; with 1 and 1 nothing
        // remains. In the StatTrack case two copies remain, but they are plain, so Sell stays
        // disabled.
        Assert.Equal(bought - sold > 0 && !statTrack, m.Market.sellButton.Interactable);
    }

    [Theory]
    [InlineData("buying")]
    [InlineData("the cross")]
    [InlineData("Escape")]
    [InlineData("the gold panel")]
    public void Every_purchase_panel_starts_at_one_copy_however_the_last_was_left(string leaving)
    {
        // Five copies at 10 cost 50. A purse of 20 therefore leads to the gold panel, yet still
        // covers the single copy bought at the end.
        using var m = new MarketScene(gold: leaving == "the gold panel" ? 20f : 1000f);
        Weapon first = m.Item(5), second = m.Item(0);
        first.coast = second.coast = 10f;
        m.Inspect(first, false);
        m.OpenBuy(5);
        switch (leaving)
        {
            case "buying": m.F.Click(MarketScene.BuyPath); break;
            case "the cross": m.F.Click("Panels/" + MarketScreen.BuyPanelName + "/Dialog/Cross"); break;
            case "Escape": m.F.Host.Press(Key.Escape); break;
            // A refused purchase leaves the buy panel open beneath the gold panel, so it takes two
            // presses of Escape: one for each panel, topmost first.
            case "the gold panel":
                m.F.Click(MarketScene.BuyPath);
                m.F.Host.Press(Key.Escape);
                m.F.Host.Press(Key.Escape);
                break;
        }
        m.F.Frames();
        Assert.False(m.Market.buyPanel.ActiveSelf);
        m.F.Click(MarketScene.BackPath);
        m.Inspect(second, false);

        // The row is clicked directly because OpenBuy would set the slider itself and hide a
        // quantity left from the last purchase.
        m.F.Host.Click(m.Offers[0].byButton.GameObject);
        m.F.Frames();
        Assert.Equal(1f, m.Market.slider.Value);
        Assert.Equal(("1", "10"), (m.Market.count.Text, m.Market.coast.Text));
        Assert.False(m.Market.plainCopiesNote.ActiveSelf);
        m.F.Click(MarketScene.BuyPath);
        // The count is by the second item's ID, since leaving by buying has already put five
        // copies of the first item in the record.
        Assert.Equal(1, MarketScene.Record.WeaponsHave.Count(w => w.ID == second.ID));
    }

    [Theory]
    [InlineData(250, 10)]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    public void The_offers_list_at_most_ten_rows_at_the_entry_price_with_sellers_from_the_first_31_avatars(int supply, int rows)
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        // The supply is set before the inspector opens, because the offer rows are made then. 250
        // is cut to ten rows, 7 gives seven, and 0 gives none and shows the sold-out note.
        item.count = supply;
        m.Inspect(item, true);

        Assert.Equal($"Offers: {supply}", m.Market.offersText.Text);
        Assert.Equal(rows, m.Offers.Count);
        Assert.Equal(rows == 0, m.F.Find(MarketScene.InspectorPath + "/Offers/SoldOut").ActiveSelf);
        foreach (var row in m.Offers)
        {
            // IndexOf gives -1 for a picture that is not among the avatars, so the range also
            // rejects an unknown one.
            Assert.InRange(Array.IndexOf(m.Market.profileScript.avatars, row.avatar.Picture), 0, 30);
            Assert.Equal(m.Card(item, true).coast!.Text, row.coast!.Text);
            Assert.Equal(ItemPreviewRule.Title(item, true), row.weaponName.Text);
        }
        if (rows == 0) return;
        // A row from the middle is used, the sixth of ten or the fourth of seven, to show that
        // rows after the first open the buy panel for the item too.
        m.F.Host.Click(m.Offers[rows / 2].byButton.GameObject);
        Assert.True(m.Market.buyPanel.ActiveSelf);
        Assert.Same(item, m.Market.weapon1);
    }

    /// <summary>
    /// Three copies at 2.5 cost 7.5. Gold of 10 leaves 2.5, gold of 7.5 is just enough and leaves
    /// 0, and 6.5 is refused and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 3, 2.5f)]   // the 2.5 × 3 example
    [InlineData(7.5f, false, 3, 0f)]    // exactly the gold
    [InlineData(6.5f, true, 0, 6.5f)]   // one unit short: the gold panel instead
    public void The_buy_panel_prices_the_quantity_and_buys_or_shows_the_gold_panel(float gold, bool marker, int bought, float goldAfter)
    {
        using var m = new MarketScene(gold);
        var item = m.Item(5);
        item.coast = 2.5f;
        m.Inspect(item, false);
        m.OpenBuy(3);

        Assert.Equal("7.5", m.Market.coast.Text);
        Assert.Equal("3", m.Market.count.Text);
        // The marker for missing gold is already up while the quantity is being chosen, before Buy
        // is clicked.
        Assert.Equal(marker, m.Market.haventMoney.ActiveSelf);
        m.F.Click(MarketScene.BuyPath);

        Assert.Equal(goldAfter, MarketScene.Record.gold);
        Assert.Equal(Enumerable.Repeat((false, item.ID), bought), MarketScene.Record.WeaponsHave.Select(w => (w.IsStatTrack, w.ID)));
        Assert.Equal(marker, m.Market.goldPanel.ActiveSelf);
        // Both sides are negated, so this says that the buy panel stays open exactly when the
        // purchase was refused.
        Assert.Equal(!marker, !m.Market.buyPanel.ActiveSelf);
        Assert.Equal(bought, m.F.Inventory.ids.Count);
    }

    [Fact]
    public void A_purchase_the_gold_no_longer_covers_buys_nothing_and_shows_the_gold_panel()
    {
        using var m = new MarketScene(gold: 10f);
        var item = m.Item(5);
        item.coast = 2.5f;
        m.Inspect(item, false);
        m.OpenBuy(3);
        // The gold drops after the panel was opened with enough for the 7.5. The click therefore
        // has to check the gold again instead of relying on what the panel found when the quantity
        // was set.
        MarketScene.Record.gold = 5f;

        m.F.Click(MarketScene.BuyPath);
        Assert.Equal(5f, MarketScene.Record.gold);
        Assert.Empty(MarketScene.Record.WeaponsHave);
        Assert.True(m.Market.goldPanel.ActiveSelf);
    }

    [Fact]
    public void A_StatTrack_offer_shows_the_mark_but_charges_the_plain_price_and_adds_plain_copies_and_no_trade_changes_the_supply()
    {
        using var m = new MarketScene(gold: 100f);
        var item = m.Item(5);
        item.coast = 4.4f;
        item.statTrackAdd = 40f;
        // The supply text is kept from before the trades, to be compared with both cards after a
        // purchase and a sale.
        var supplyText = m.Card(item, true).count!.Text;
        m.Inspect(item, true);
        // The offer row shows 4.4 + 40 = 44.4, while the buy panel below asks 2 × 4.4 = 8.8, the
        // plain price. The note about plain copies tells the player of the difference.
        Assert.Equal("44.4", m.Offers[0].coast.Text);
        m.OpenBuy(2);
        Assert.True(m.Market.weaponButtonBuy.StatTracker!.ActiveSelf);
        Assert.True(m.Market.plainCopiesNote.ActiveInHierarchy);
        Assert.Contains("plain copies", m.Market.plainCopiesNote.Require<Label>().Text);
        Assert.Equal("8.8", m.Market.coast.Text);
        m.F.Click(MarketScene.BuyPath);

        // The price is subtracted once per copy, as in the purchase. Taking 8.8 off in one step
        // could round differently in 32-bit floats and break the exact comparison.
        Assert.Equal(100f - 4.4f - 4.4f, MarketScene.Record.gold);
        Assert.Equal([false, false], MarketScene.Record.WeaponsHave.Select(w => w.IsStatTrack));
        m.F.Click(MarketScene.BackPath);
        // The copies bought are plain, so the sale has to go through the plain entry; the
        // StatTrack entry would keep Sell disabled.
        m.Inspect(item, false);
        m.F.Click(MarketScene.SellPath);
        m.F.Click(MarketScene.SellConfirmPath);

        Assert.Equal(supplyText, m.Card(item, true).count!.Text);
        Assert.Equal(supplyText, m.Card(item, false).count!.Text);
        // Split takes the number from the front of the card's supply text, so it can be matched
        // with the end of the offers text.
        Assert.EndsWith(supplyText.Split(' ')[0], m.Market.offersText.Text);
    }

    [Fact]
    public void Closing_the_inspector_leaves_nothing_of_the_item_for_the_next_one()
    {
        using var m = new MarketScene();
        Weapon first = m.Item(5), second = m.Item(0);
        // The first item fills ten rows and the second has three, so rows left from the first
        // would show in the count below.
        first.count = 250;
        second.count = 3;
        m.Own(first, false);
        m.Own(second, false);
        m.Inspect(first, false);
        Assert.False(m.F.Find("Navigation").ActiveSelf);
        m.F.Click(MarketScene.BackPath);
        Assert.True(m.F.Find("Navigation").ActiveSelf);
        Assert.True(m.Market.panel2.ActiveSelf);

        m.Inspect(second, false);
        Assert.Equal(3, m.Offers.Count);
        // Both buttons were also wired for the first item. A count of one shows that its handlers
        // were removed when the inspector closed.
        Assert.Equal(1, m.Market.inspectButton.OnClick.Count);
        Assert.Equal(1, m.Market.sellButton.OnClick.Count);
        m.F.Click(MarketScene.InspectPath);
        Assert.Equal(ItemPreviewRule.Title(second, false), m.Market.name.Text);

        // Escape closes one layer at a time: first the preview, then the inspector, which also
        // clears the offers and brings the navigation back.
        m.F.Host.Press(Key.Escape);
        Assert.False(m.Market.previewePanel.ActiveSelf);
        m.F.Host.Press(Key.Escape);
        Assert.False(m.Market.panel.ActiveSelf);
        Assert.Empty(m.Offers);
        Assert.True(m.F.Find("Navigation").ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_topmost_market_panel_and_clears_its_control()
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        m.Own(item, false);
        m.Inspect(item, false);
        m.F.Click(MarketScene.SellPath);
        m.F.Host.Press(Key.Escape);
        Assert.False(m.Market.sellPanel.ActiveSelf);
        // Closing the panel must also drop the handler of its confirm button, or the next sale
        // would add a second one to it.
        Assert.Equal(0, m.Market.sellsellButton.OnClick.Count);
        Assert.True(m.Market.panel.ActiveSelf);

        m.OpenBuy(4);
        m.F.Host.Press(Key.Escape);
        Assert.False(m.Market.buyPanel.ActiveSelf);
        Assert.Equal(0, m.Market.buyButton.OnClick.Count);
        // The quantity goes from 4 back to 1 on closing, so the next purchase does not inherit it.
        Assert.Equal(1f, m.Market.slider.Value);
    }

    [Fact]
    public void A_case_can_be_inspected_for_its_offers_but_not_previewed()
    {
        using var m = new MarketScene();
        var caseItem = m.F.CaseItem(0);
        // The grid has no card for a case, so the inspector is opened by a direct call and not
        // through a click.
        m.Market.InspectWeapon(false, caseItem);
        Assert.False(m.Market.inspectButton.Interactable);
        Assert.Equal(0, m.Market.inspectButton.OnClick.Count);
    }

    [Fact]
    public void Leaving_the_market_another_way_closes_the_inspector_and_brings_back_the_navigation()
    {
        using var m = new MarketScene();
        m.Inspect(m.Item(5), false);
        // Opening another window skips the Back button, so the closing steps have to run from the
        // window change itself.
        m.F.Main.Windows.Open(ShopScreen.RootName);
        Assert.False(m.Market.panel.ActiveSelf);
        Assert.True(m.F.Find("Navigation").ActiveSelf);
        Assert.Empty(m.Offers);
    }
}
