/*
 * Checks that an item looks the same wherever the game shows it: its rarity frame, its skin
 * picture, the title form of that screen and a StatTrack mark only when due. Show takes the scene
 * to the requested screen and returns a Face, which gives cards, the purchase panel and trade-up
 * tiles one common shape. The theory then compares that Face with the item it names, so a screen
 * that shows another item than the stocked rifle, as the rewards and the purchase panel do, is
 * still judged by the right one.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Market;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.TradeUp;
using CaseRoll.Game.Tests.Market;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Catalogue;

public sealed class CardFillerTests
{
    /// <summary>
    /// These names select the branch in Show and also appear in the names of the test cases, so a
    /// failure tells which screen is wrong.
    /// </summary>
    public const string Contents = "contents grid", Rewards = "battle pass rewards", Inventory = "inventory grid",
        MarketGrid = "market grid", Inspector = "market inspector", SellPanel = "market sell panel", BuyPanel = "market buy panel",
        Purchase = "shop purchase panel", TradeUp = "trade-up tile";

    /// <summary>
    /// The title forms a screen can use; NoTitle means that the label's text is empty, not that the
    /// label is missing.
    /// </summary>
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
    [InlineData(Purchase, false, OneLine)]
    [InlineData(TradeUp, false, OneLine)]
    [InlineData(TradeUp, true, OneLine)]
    public void Every_screen_shows_an_item_on_its_card_or_tile_in_its_rarity_frame_with_its_own_title_and_mark(string screen, bool statTrack, string title)
    {
        using var f = new MainSceneFixture();

        var card = Show(f, screen, statTrack);

        var item = card.Item;
        // Compared by reference: the card must use the item's own picture objects, not equal
        // copies.
        Assert.Same(item.rareSprite, card.Frame.Picture);
        Assert.Same(item.skin, card.Picture.Picture);
        // The upper-case form is asked for with statTrack false even in StatTrack rows, so on the
        // sell and buy panels the mark alone tells the two versions apart.
        var expected = title switch
        {
            OneLine => CardTitle.Of(item),
            TwoLines => CardTitle.InTwoLines(item),
            UpperCase => ItemPreviewRule.Title(item, statTrack: false),
            _ => "",
        };
        Assert.Equal(expected, card.Title.Text);
        // A screen without a mark counts as one whose mark is hidden, so the purchase panel passes
        // with null.
        Assert.Equal(statTrack, card.Mark?.ActiveSelf ?? false);
    }

    private sealed record Face(Weapon Item, Image Frame, Image Picture, Label Title, GameObject? Mark)
    {
        /// <summary>
        /// Cards share the same parts, so the item is the only thing a caller has to add. It is the
        /// expected item, passed in separately and not read from the card.
        /// </summary>
        public Face(WeaponButton card, Weapon item) : this(item, card.RareSprite, card.PreviweSkin, card.PreviweName!, card.StatTracker) { }
    }

    // A Rare rifle, which the market stocks plain and StatTrack.
    private static Weapon StockedItem(MainSceneFixture f) => f.Main.Content.Cases[0].weapons[5];

    // Brings the screen to show the item on its card the way the player would, and returns that card.
    private static Face Show(MainSceneFixture f, string screen, bool statTrack)
    {
        var item = StockedItem(f);
        switch (screen)
        {
            case Contents:
                var chest = f.Main.Content.Cases[0];
                f.Opener.GameObject.Show();
                f.Opener.SkinPreviewe(0);
                // The contents grid lists the items in the order of the case's array, so the
                // item's index there is also the index of its card.
                return new Face(f.Opener.parent.GameObject.Children[Array.IndexOf(chest.weapons, item)].Require<WeaponButton>(), item);
            case Rewards:
                var pass = f.Main.BattlePass;
                f.Click("Navigation/BattlePass");
                f.Host.Click(pass._freeLevels[4].GameObject);
                f.Frames();
                // The grid shows what the clicked level gives, so the expected item is the
                // reward's second weapon, matching the second card, and not the stocked item.
                var reward = pass.Levels[4].freeReward!.weapons[1];
                return new Face(pass.rect!.GameObject.Children[1].Require<WeaponButton>(), reward);
            case Inventory:
                // The weapon is put straight into the record, so the grid has to be refreshed
                // before it can show the card.
                MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
                f.Inventory.UpdateInventory();
                f.Click("Navigation/Inventory");
                f.Frames();
                return new Face(f.InventoryCard(0).Require<WeaponButton>(), item);
            case Purchase:
                f.Shop.BuyCase(0);
                // The panel presents the case itself, so the expected item is the case's own
                // entry.
                return new Face(f.Shop.cases[0]!.Case1, f.Shop.caseRare, f.Shop.casePrew, f.Shop.caseName, null);
            case TradeUp:
                MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
                f.Click("Navigation/Inventory");
                f.Frames();
                f.Click("Windows/Inventory/TradeUp");
                f.Frames();
                var tile = f.Find<TradeUpTile>($"Panels/{TradeUpScreen.RootName}/Dialog/Items/Content/Item0");
                return new Face(item, tile.frame, tile.skin, tile.title, tile.statTrackMark);
        }

        // The four market screens share this path and leave it at different depths: the grid
        // first, then the inspector behind a clicked card, then the sell or buy panel.
        var market = f.Main.Market;
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
        f.Click("Navigation/Market");
        f.Frames();
        // The plain and the StatTrack version have separate cards, so both values are needed to
        // find one. Single also fails if a version is listed twice.
        var gridCard = market.cards.Single(c => c.Weapon == item && c.StatTrack == statTrack);
        if (screen == MarketGrid) return new Face(gridCard, item);
        f.Host.Click(gridCard.GameObject);
        f.Frames();
        if (screen == Inspector) return new Face(market.weaponButton, item);
        if (screen == SellPanel)
        {
            f.Click(MarketScene.SellPath);
            return new Face(market.weaponButtonSell, item);
        }
        // What remains is the buy panel, which is reached through the buy button of the first
        // offer in the list.
        f.Host.Click(f.Find(MarketScene.OffersPath).Children[0].Require<OffersButton>().byButton.GameObject);
        return new Face(market.weaponButtonBuy, item);
    }
}
