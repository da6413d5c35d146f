/*
 * Follows a case from the shop through the inventory and the opener to its award, using the
 * interface of the whole main scene. The first test uses seeded draws and checks the record, the
 * idle opener and the inventory card against the same drop. The second makes sure that a finished
 * opening does not block the next purchase. Frames are run between clicks so that each screen has
 * caught up before it is used.
 */
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class ShopOpeningRoadTests
{
    /// <summary>
    /// Two seeds give two sets of draws; the checks hold for either because they are derived from
    /// the drop.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    public void One_opening_from_purchase_to_award_through_the_interface(int seed)
    {
        using var f = new MainSceneFixture(random: new Engine.Core.SystemRandom(seed));
        const int k = 1;
        var cost = f.Main.Content.Cases[k].cost;

        f.OpenPurchase(k);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();

        // The fixture's default player starts with 700 gold.
        Assert.Equal(700f - cost, MainSceneFixture.Record.gold);
        Assert.Equal(InventoryScreen.RootName, f.Main.Windows.Current);
        var caseCard = Assert.Single(f.Inventory.parent.Children);
        Assert.Equal(f.CaseItem(k).ID, Assert.Single(MainSceneFixture.Record.WeaponsHave).ID);

        f.Host.Click(caseCard);
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        Assert.True(f.Opener.IsRolling);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);
        // Lets the inventory rebuild its cards after the award, before they are compared below.
        f.Frames();

        var drop = f.Opener.finalDrop!;
        var record = MainSceneFixture.Record;
        var award = Assert.Single(record.WeaponsHave);
        Assert.Equal((drop.ID, drop.StatTrack), (award.ID, award.IsStatTrack));
        // Opening costs nothing beyond the purchase price.
        Assert.Equal(700f - cost, record.gold);
        Assert.Equal(drop.Weapon!.xpGaine, record.levelHave);
        Assert.Equal(0, record.AdsCount); // a new record starts at 9: the first opening reaches the advert and starts over

        Assert.Empty(f.Opener.sp.GameObject.Children);
        // The strip's position must return to zero, or the next opening would begin with its cards
        // shifted.
        Assert.Equal(0f, f.Opener.sp.AnchoredPosition.X);
        Assert.False(f.Opener.buttonOpen.ActiveSelf);
        Assert.False(f.Opener.buttonBuy.ActiveSelf);
        Assert.Equal(0, f.Opener.buttonOpen.Require<Button>().OnClick.Count);
        Assert.Equal(0, f.Opener.buttonBuy.Require<Button>().OnClick.Count);
        Assert.True(f.Opener.closeButton.ActiveSelf);
        Assert.False(f.Opener.GameObject.ActiveSelf);

        Assert.Equal([drop.ID], f.Inventory.ids);
        var card = Assert.Single(f.Inventory.parent.Children).Require<WeaponButton>();
        // The card shows its StatTrack mark exactly when the drop has it.
        Assert.Equal(drop.StatTrack, card.StatTracker!.ActiveSelf);
        Assert.Equal("Items: 1", f.Inventory.weaponCount.Text);
        Assert.Equal(drop.WeaponClass != Tipe.Case, f.Opener.PreviewePanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_case_can_be_bought_and_shown_after_an_opening()
    {
        var save = MainSceneFixture.NamedPlayer(1000f);
        save.AdsCount = 0; // no interstitial follows this opening
        using var f = new MainSceneFixture(save);
        f.OpenPurchase(0);
        // Buys two, so one case is still owned after the first is opened.
        f.SetQuantity(2);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);
        f.Frames();
        // The preview has to be closed first, but it is open only if the drop was not a case.
        // Without the check, Escape could close some other panel.
        if (f.Opener.PreviewePanel.ActiveInHierarchy) f.Host.Press(Engine.Ui.Key.Escape);

        f.OpenPurchase(0);

        Assert.True(f.Shop.buyPanel.ActiveInHierarchy);
        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);
    }
}
