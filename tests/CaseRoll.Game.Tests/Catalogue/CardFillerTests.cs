using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Market;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Market;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Catalogue;

public sealed class CardFillerTests
{
    public const string Contents = "contents grid", Rewards = "battle pass rewards", Inventory = "inventory grid",
        MarketGrid = "market grid", Inspector = "market inspector", SellPanel = "market sell panel", BuyPanel = "market buy panel";

    public const string OneLine = "one line", TwoLines = "two lines", UpperCase = "upper case", NoTitle = "none";

    [Theory]
    [InlineData(Contents, false, TwoLines)]
    [InlineData(Rewards, false, NoTitle)]
    [InlineData(Inventory, false, OneLine)]
    [InlineData(Inventory, true, OneLine)]
    [InlineData(MarketGrid, false, OneLine)]
    [InlineData(MarketGrid, true, OneLine)]
    [InlineData(Inspector, true, OneLine)]
    [InlineData(SellPanel, true, UpperCase)]
    [InlineData(BuyPanel, false, UpperCase)]
    [InlineData(BuyPanel, true, UpperCase)]
    public void Every_screen_shows_an_item_on_its_card_in_its_rarity_frame_with_its_own_title_and_mark(string screen, bool statTrack, string title)
    {
        using var f = new MainSceneFixture();

        var (card, item) = Show(f, screen, statTrack);

        Assert.Same(item.rareSprite, card.RareSprite.Picture);
        Assert.Same(item.skin, card.PreviweSkin.Picture);
        var expected = title switch
        {
            OneLine => CardTitle.Of(item),
            TwoLines => CardTitle.InTwoLines(item),
            UpperCase => ItemPreviewRule.Title(item, statTrack: false),
            _ => "",
        };
        Assert.Equal(expected, card.PreviweName!.Text);
        Assert.Equal(statTrack, card.StatTracker?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_card_marked_StatTrack_and_filled_again_as_plain_loses_its_mark()
    {
        var mark = new GameObject();
        var card = new WeaponButton { RareSprite = new Image(), PreviweSkin = new Image(), StatTracker = mark };

        CardFiller.MarkStatTrack(card, true);
        CardFiller.MarkStatTrack(card, false);

        Assert.False(card.StatTrack);
        Assert.False(mark.ActiveSelf);
    }

    // A Rare rifle, which the market stocks plain and StatTrack.
    private static Weapon StockedItem(MainSceneFixture f) => f.Main.Content.Cases[0].weapons[5];

    // Brings the screen to show the item on its card the way the player would, and returns that card.
    private static (WeaponButton Card, Weapon Item) Show(MainSceneFixture f, string screen, bool statTrack)
    {
        var item = StockedItem(f);
        switch (screen)
        {
            case Contents:
                var chest = f.Main.Content.Cases[0];
                f.Opener.GameObject.Show();
                f.Opener.SkinPreviewe(0);
                return (f.Opener.parent.GameObject.Children[Array.IndexOf(chest.weapons, item)].Require<WeaponButton>(), item);
            case Rewards:
                var pass = f.Main.BattlePass;
                f.Click("Navigation/BattlePass");
                f.Host.Click(pass._freeLevels[4].GameObject);
                f.Frames();
                var reward = pass.Levels[4].freeReward!.weapons[1];
                return (pass.rect!.GameObject.Children[1].Require<WeaponButton>(), reward);
            case Inventory:
                MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
                f.Inventory.UpdateInventory();
                f.Click("Navigation/Inventory");
                f.Frames();
                return (f.InventoryCard(0).Require<WeaponButton>(), item);
        }

        var market = f.Main.Market;
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
        f.Click("Navigation/Market");
        f.Frames();
        var gridCard = market.cards.Single(c => c.Weapon == item && c.StatTrack == statTrack);
        if (screen == MarketGrid) return (gridCard, item);
        f.Host.Click(gridCard.GameObject);
        f.Frames();
        if (screen == Inspector) return (market.weaponButton, item);
        if (screen == SellPanel)
        {
            f.Click(MarketScene.SellPath);
            return (market.weaponButtonSell, item);
        }
        f.Host.Click(f.Find(MarketScene.OffersPath).Children[0].Require<OffersButton>().byButton.GameObject);
        return (market.weaponButtonBuy, item);
    }
}
