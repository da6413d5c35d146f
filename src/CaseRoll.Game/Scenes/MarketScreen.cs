/*
 * Builds the widget tree of the market and hands the parts it works with to one MarketScript,
 * which holds the state and the behaviour; the code here keeps no state of its own. Build makes
 * the window, with the browse grid and the inspector as siblings that take turns on show, and
 * attaches the script once both are wired. BuildPanels needs that script, so it runs afterwards
 * and fills in the preview, trade and gold widgets. Cards and offer rows are passed as templates.
 * Clicks, scrolling and slider changes then call back into the script, and CloseInspector leads
 * from the inspector back to the grid.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Market;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The market window: a scrolling four-column grid of stock cards with the player's gold, and in its place, while an
/// entry is inspected, the inspector with the item's card and its offers. The preview, the sell and buy panels and
/// the gold panel sit in the panel layer above.
/// </summary>
public static class MarketScreen
{
    /// <summary>
    /// Must match the "Market" entries of NavigationBar.Entries and SizedPages: BindPanels finds
    /// the window by that name, and after a change made only here it would find nothing and leave
    /// the slide bar's panel and rate page null.
    /// </summary>
    public const string RootName = "Market";
    public const string BrowseName = "Browse";
    public const string InspectorName = "Inspector";
    public const string PreviewName = "MarketPreview";
    public const string SellPanelName = "MarketSellPanel";
    public const string BuyPanelName = "MarketBuyPanel";
    public const string GoldPanelName = "MarketGoldPanel";

    /// <summary>Space between cards, across and down.</summary>
    public const float Spacing = 24f;

    /// <summary>
    /// Used for both directions of the fade, on the grid and on the inspector alike.
    /// </summary>
    private const float FadeSeconds = 0.2f;
    /// <summary>
    /// Fixed row height. Six rows with their 12 gaps take 6 × 96 + 5 × 12 = 636 of the list's 832 −
    /// 16 − 124 = 692, so a seventh needs scrolling.
    /// </summary>
    private const float OfferHeight = 96f;
    /// <summary>
    /// Width of the offers column; the list inside derives its own width from it, so the two change
    /// together.
    /// </summary>
    private const float OffersWidth = 868f;

    /// <summary>
    /// Builds the market window under the parent, stocked from the cases in their order; the scene still sets the
    /// inventory, the navigation bar and the camera (<see cref="MarketScript.inventoryScript"/>, <c>slideBar</c>, <c>camera</c>).
    /// </summary>
    public static MarketScript Build(GameObject parent, Case[] cases, GameArt art)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch();
        var market = new MarketScript
        {
            cases = cases,
            cardTemplate = CardTemplate(art),
            offerTemplate = OfferTemplate(art),
        };
        BuildBrowse(root, market, art);
        BuildInspector(root, market, art);
        // Attached only after both builders have filled in the fields, so the script does not join
        // the tree with its grid or inspector widgets still unset.
        root.AddComponent(market);
        return market;
    }

    /// <summary>Builds the hidden preview, sell, buy and gold panels in their layer, in that drawing order, and hands their widgets to the market.</summary>
    public static (GameObject Preview, GameObject Sell, GameObject Buy, GameObject Gold) BuildPanels(GameObject layer, MarketScript market, GameArt art)
    {
        var preview = BuildPreview(layer, market, art);
        var sell = BuildSellPanel(layer, market, art);
        var buy = BuildBuyPanel(layer, market, art);
        market.goldPanel = GoldPanel.Build(layer, GoldPanelName, art);
        return (preview, sell, buy, market.goldPanel);
    }

    /// <summary>
    /// Closes the inspector as its close controls do: clears the inspect and sell controls and the offer rows, so
    /// nothing of this item is left for the next one, and brings back the grid and the navigation.
    /// </summary>
    public static void CloseInspector(MarketScript market)
    {
        // Bindings and offer rows are cleared before the views are swapped, so the grid does not
        // come back while this item's controls are still bound.
        market.removeListener();
        market.removeListener2();
        market.DestroyChildren();
        market.panel.Hide();
        market.panel2.Show();
        // The slide bar comes from the scene, not from Build, and is read only when this runs, so
        // it has to be set before a close control can be pressed.
        market.slideBar.Show();
        // This is the animator Fading put on the grid's own object, so the trigger raises the
        // grid's alpha; it follows Show so that the fade plays on a grid already in view.
        market.windowsManager.SetTrigger("In");
    }

    /// <summary>
    /// Fills the browse half: a header with the title and the gold, and below it the scrolling
    /// grid. The grid object goes into several of the market's fields, because the script reaches
    /// it as a layout, a rectangle, a size fitter and a parent.
    /// </summary>
    private static void BuildBrowse(GameObject root, MarketScript market, GameArt art)
    {
        var browse = root.AddChild(BrowseName);
        browse.Rect.Stretch();
        market.panel2 = browse;
        market.windowsManager = Fading(browse);

        var title = Widgets.Caption(browse, "Title", "marketTitle", 48, Theme.Text, HorizontalAlign.Left);
        // Place takes the anchor, the offset from it and the size. With y growing upwards, (0, 1)
        // is the top left corner and a negative y moves down, so the title covers 8 to 72 below
        // the top edge.
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(8, -8), new Vector2(600, 64));
        var pill = Widgets.Panel(browse, "Gold", Theme.Panel, 28f);
        pill.Rect.Place(new Vector2(1f, 1f), new Vector2(-8, -10), new Vector2(280, 60));
        // The pill is only a display, so it lets the pointer through to whatever lies behind it.
        pill.Require<Image>().RaycastTarget = false;
        var coin = Widgets.Picture(pill, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(40, 40));
        market.gold = Widgets.Text(pill, "Amount", 34, Theme.Gold, HorizontalAlign.Right);
        // The insets run left, bottom, right, top. The coin ends at 14 + 40 = 54, so the left
        // inset of 64 keeps the amount 10 clear of it.
        market.gold.GameObject.Rect.Stretch(64, 0, 20, 0);

        var (scroll, grid) = Widgets.ScrollArea(browse, "Items");
        // The top inset of 96 clears the header, which ends at 72. The negative right inset widens
        // the area past the window's edge by the scroll bar's gutter, so the bar takes no width
        // from the cards.
        scroll.Rect.Stretch(0, 0, -Widgets.ScrollBarGutter, 96);
        // The width is fixed to the window's, not to the wider scroll area, so the columns stay
        // out of the gutter. The height starts at 0 and is left to the size fitter.
        grid.Rect.SizeDelta = new Vector2(MainScene.WindowWidth, 0);
        // No left padding: the cell rule counts the left padding twice.
        market.content = grid.AddComponent(new GridLayout
        {
            Columns = MarketScript.Columns,
            Spacing = new Vector2(Spacing, Spacing),
            Padding = new Padding(0, 0, 0, 24),
        });
        market.rect = grid.Rect;
        market.cont = grid.Rect;
        // Require expects the fitter to be on the object already, so ScrollArea has to supply it
        // with the content.
        market.contentSizeFitter = grid.Require<ContentSizeFitter>();
        market.parent = grid;
        // Runs at once, while the script is not yet attached to the window, so it has to stay
        // below the assignments that give the script its grid.
        market.forStartChanges(true);
        scroll.OnScroll += _ => market.OnContenyDrag();
    }

    /// <summary>
    /// Fills the inspector half: the close controls on top, the item's column at the left and the
    /// offers at the right. It ends hidden, so the window opens on the grid.
    /// </summary>
    private static void BuildInspector(GameObject root, MarketScript market, GameArt art)
    {
        var inspector = root.AddChild(InspectorName);
        inspector.Rect.Stretch();
        market.panel = inspector;
        market.weaponInspector = Fading(inspector);

        var back = Widgets.PlainButton(inspector, "Back", "back");
        back.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -4), new Vector2(220, 72));
        var cross = Widgets.CloseCross(inspector);
        cross.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(0, -8), new Vector2(64, 64));
        // Back and the cross share one handler, so both leave the same state behind; Escape
        // reaches it too, through the cross given to PanelClose.
        foreach (var close in new[] { back, cross }) close.OnClick.Add(() => CloseInspector(market));
        inspector.AddComponent(new PanelClose(cross));

        BuildItemColumn(inspector, market, art);
        BuildOffersColumn(inspector, market);
        inspector.Hide();
    }

    /// <summary>
    /// Lays the item's column out from both ends. From the top, the card ends at 480, the title at
    /// 552 and the collection at 620; from the bottom, the owned count ends at 68 and the buttons
    /// at 176. In a height of 832 that leaves 832 − 620 − 176 = 36 between the two groups.
    /// </summary>
    private static void BuildItemColumn(GameObject inspector, MarketScript market, GameArt art)
    {
        var column = Widgets.Panel(inspector, "Item", Theme.Panel);
        column.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -96), new Vector2(700, 832));

        var card = ItemCard(column, "Card", art, new Vector2(620, 440));
        card.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(620, 440));
        // The title and the collection stand in the column, outside the card's object, but are set
        // on the card's WeaponButton so that the market can fill in the whole item through one
        // component.
        card.PreviweName = Widgets.Text(column, "Title", 36, Theme.Text);
        card.PreviweName.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -500), new Vector2(620, 52));

        var collection = column.AddChild("Collection");
        collection.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -564), new Vector2(620, 56));
        card.CaseIcon = Widgets.Picture(collection, "Logo");
        card.CaseIcon.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        card.CaseName = Widgets.Text(collection, "Name", 26, Theme.TextDim, HorizontalAlign.Left);
        card.CaseName.GameObject.Rect.Stretch(72, 0, 0, 0);
        market.weaponButton = card;

        var buttons = column.AddChild("Buttons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 88), new Vector2(620, 88));
        buttons.AddComponent(new HorizontalLayout { Spacing = 24f, StretchChildren = true });
        market.inspectButton = Widgets.PlainButton(buttons, "Inspect", "inspect");
        market.sellButton = Widgets.GoldButton(buttons, "Sell", "sell");
        // Two buttons of 298 and the gap of 24 add up to the row's 620; a change to one of these
        // numbers needs the others adjusted.
        market.inspectButton.GameObject.AddComponent(new LayoutElement { PreferredWidth = 298f });
        market.sellButton.GameObject.AddComponent(new LayoutElement { PreferredWidth = 298f });
        // How many copies the player owns, which the market writes at each inspection and change of the owned items.
        market.ownedText = Widgets.Text(column, "Owned", 24, Theme.TextDim);
        market.ownedText.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(620, 36));
    }

    /// <summary>
    /// Builds the offers column: the count and the column headings stay fixed while the rows below
    /// them scroll. The rows are added to the list later, from the offer template.
    /// </summary>
    private static void BuildOffersColumn(GameObject inspector, MarketScript market)
    {
        var column = Widgets.Panel(inspector, "Offers", Theme.Panel);
        column.Rect.Place(new Vector2(1f, 1f), new Vector2(0, -96), new Vector2(OffersWidth, 832));

        market.offersText = Widgets.Text(column, "Count", 36, Theme.Text, HorizontalAlign.Left);
        market.offersText.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -24), new Vector2(600, 52));
        var seller = Widgets.Caption(column, "Seller", "marketSeller", 24, Theme.TextDim, HorizontalAlign.Left);
        seller.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -84), new Vector2(300, 32));
        var price = Widgets.Caption(column, "Price", "price", 24, Theme.TextDim, HorizontalAlign.Right);
        price.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-232, -84), new Vector2(200, 32));

        var (scroll, list) = Widgets.ScrollArea(column, "List");
        scroll.Rect.Stretch(16, 16, 16, 124);
        // The scroll area is inset by 16 on both sides, so the rows get 868 − 32 = 836.
        list.Rect.SizeDelta = new Vector2(OffersWidth - 32, 0);
        list.AddComponent(new VerticalLayout { Spacing = 12f, StretchChildren = true, Padding = new Padding(0, 24, 0, 0) });
        market.parent2 = list;

        // A child of the column and not of the list, so it does not count as an offer row and is
        // not laid out or scrolled with the rows.
        var soldOut = Widgets.Caption(column, "SoldOut", "marketSoldOut", 32, Theme.TextDim);
        soldOut.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 48));
        column.AddComponent(new EmptyGridHint { Grid = list, Hint = soldOut.GameObject });
    }

    /// <summary>
    /// Builds the enlarged view of an item. It only displays, so its close controls just hide it
    /// and have no listeners to remove, unlike those of the trade panels.
    /// </summary>
    private static GameObject BuildPreview(GameObject layer, MarketScript market, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, PreviewName, new Vector2(1120, 820), 0.9f);

        // The two tuples below are matched by position, so a field that is added or moved must
        // change place on both sides.
        var stage = PreviewStage.Build(dialog, art, 176);
        (market.collection, market.caseBg, market.rareLight, market.skin, market.caseIcon, market.name, market.rare) =
            (stage.Collection, stage.Background, stage.Glow, stage.Skin, stage.Logo, stage.Title, stage.Rarity);

        var close = Widgets.PlainButton(dialog, "Close", "close");
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(320, 88));
        var cross = Widgets.CloseCross(dialog);
        close.OnClick.Add(root.Hide);
        cross.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(cross));

        market.previewePanel = root;
        root.Hide();
        return root;
    }

    /// <summary>
    /// Adds the selling part to the shared trade frame: the price and the fee note in the info
    /// column, then the amount the player gets and the two buttons. TradeDialog has already hidden
    /// the panel, so it is filled while out of sight.
    /// </summary>
    private static GameObject BuildSellPanel(GameObject layer, MarketScript market, GameArt art)
    {
        var (root, dialog, info) = TradeDialog(layer, SellPanelName, "marketSellTitle", market, art, sell: true);

        var full = Widgets.Caption(info, "PriceCaption", "price", 26, Theme.TextDim, HorizontalAlign.Left);
        full.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -88), new Vector2(300, 36));
        market.sellPrice = Widgets.Text(info, "Price", 34, Theme.Text, HorizontalAlign.Right);
        // The value is 220 wide beside a caption of 300, which fills the info column's 520. Both
        // are centred 106 below its top: 84 + 44 / 2 and 88 + 36 / 2.
        market.sellPrice.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(0, -84), new Vector2(220, 44));
        var fee = Widgets.Caption(info, "Fee", "marketFee", 24, Theme.TextDim, HorizontalAlign.Left);
        fee.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -136), new Vector2(520, 36));

        var paid = TotalRow(dialog, "YouGet", "marketYouGet", art);
        market.sellPriceComission = paid;

        var buttons = dialog.AddChild("Buttons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(700, 96));
        buttons.AddComponent(new HorizontalLayout { Spacing = 24f, StretchChildren = true });
        market.sellsellButton = Widgets.GoldButton(buttons, "Sell", "sell", 38f);
        var cancel = Widgets.PlainButton(buttons, "Cancel", "cancel");
        // 400 and 276 with the gap of 24 fill the row's 700.
        market.sellsellButton.GameObject.AddComponent(new LayoutElement { PreferredWidth = 400f });
        cancel.GameObject.AddComponent(new LayoutElement { PreferredWidth = 276f });
        // The cross was made in TradeDialog and is found by the name "Cross", which CloseCross
        // gives it when no other is passed; under another name this lookup would fail while the
        // panel is being built. Cancel and the cross get the same two steps, the listener removal
        // before the hiding.
        foreach (var close in new[] { cancel, dialog.Find("Cross")!.Require<Button>() })
        {
            close.OnClick.Add(market.removeListener4);
            close.OnClick.Add(root.Hide);
        }

        market.sellPanel = root;
        return root;
    }

    /// <summary>
    /// Adds the buying part to the shared trade frame: the quantity with its slider and step
    /// buttons, the note on plain copies, the total and the Buy button. Each change of the quantity
    /// goes through the slider, whose change event has the market check the purchase again.
    /// </summary>
    private static GameObject BuildBuyPanel(GameObject layer, MarketScript market, GameArt art)
    {
        var (root, dialog, info) = TradeDialog(layer, BuyPanelName, "marketBuyTitle", market, art, sell: false);

        var quantity = Widgets.Caption(info, "QuantityCaption", "quantity", 26, Theme.TextDim, HorizontalAlign.Left);
        quantity.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -128), new Vector2(300, 36));
        market.count = Widgets.Text(info, "Quantity", 34, Theme.Text);
        // Measured from the right edge, More covers 0 to 48, the quantity 64 to 176 and Less 184
        // to 232. All three are centred 146 below the top of the info column.
        market.count.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-64, -124), new Vector2(112, 44));
        market.slider = ShopScreen.BuildSlider(info);
        // One step at a time, which the slider alone makes hard over a range of a hundred.
        foreach (var (stepName, label, step, x) in new[] { ("Less", "−", -1f, -184f), ("More", "+", 1f, 0f) })
        {
            var button = Widgets.Panel(info, stepName, Theme.PanelLight, 24f);
            button.Rect.Place(new Vector2(1f, 1f), new Vector2(x, -122), new Vector2(48, 48));
            var text = Widgets.Text(button, "Label", 34, Theme.Text);
            text.Text = label;
            text.GameObject.Rect.Stretch();
            // Each pass of the loop has its own step, so each handler keeps the right one: from 5,
            // Less gives 4 and More gives 6. Assigning Value raises the change event, so the price
            // check follows as it does after a drag.
            button.AddComponent<Button>().OnClick.Add(() => market.slider.Value += step);
        }
        market.sliderRect = market.slider.GameObject.Rect;
        // Between the name and the quantity, so it is read before Buy: what a StatTrack offer really sells.
        var plain = Widgets.Caption(info, "PlainCopies", "marketPlainCopies", 22, Theme.GoldLight, HorizontalAlign.Left);
        plain.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -50), new Vector2(520, 58));
        plain.Wrap = true;
        // Starts hidden; the market receives the whole object, so it can show the note or leave it
        // out.
        plain.GameObject.Hide();
        market.plainCopiesNote = plain.GameObject;
        market.coast = TotalRow(dialog, "Total", "total", art);

        var marker = Widgets.Caption(dialog, "NotEnoughGold", "notEnoughGold", 28, Theme.Negative);
        marker.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 136), new Vector2(600, 36));
        // The same marker goes to the market and to BuyButtonLook below, so both work on one
        // object.
        market.haventMoney = marker.GameObject;

        market.buyButton = Widgets.GoldButton(dialog, "Buy", "buy", 38f);
        market.buyButton.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(440, 96));
        // The canvas group is created here on the button itself, so its alpha covers the button
        // together with its label.
        market.buyButton.GameObject.AddComponent(new BuyButtonLook { marker = marker.GameObject, group = market.buyButton.GameObject.AddComponent<CanvasGroup>() });

        market.slider.OnValueChanged += _ => market.CheckBuy();
        // On closing, the listener goes first, then the quantity returns to 1, so a count chosen
        // for one offer is not carried over to the next.
        dialog.Find("Cross")!.Require<Button>().OnClick.Add(() =>
        {
            market.removeListener3();
            // Without the change notice: the slider's binding would run the price check and bind the button again.
            market.slider.SetValueWithoutNotify(1);
            root.Hide();
        });

        market.buyPanel = root;
        return root;
    }

    // The sell and buy panels share their frame: a title, a close cross, the item's card at the left and an info column with its title.
    private static (GameObject Root, GameObject Dialog, GameObject Info) TradeDialog(GameObject layer, string name, string titleKey, MarketScript market, GameArt art, bool sell)
    {
        var (root, dialog) = Widgets.Dialog(layer, name, new Vector2(1000, 680));
        var title = Widgets.Caption(dialog, "Title", titleKey, 44, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 60));
        // Each panel binds what its cross does; Escape presses it.
        root.AddComponent(new PanelClose(Widgets.CloseCross(dialog)));

        // The size is passed twice, here for the picture's insets and below for the card's
        // rectangle; the two must agree.
        var card = ItemCard(dialog, "Card", art, new Vector2(360, 270));
        card.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(48, -128), new Vector2(360, 270));
        // The card and the info column fill the dialog's width: 48 + 360 + 24 + 520 + 48 = 1000.
        var info = dialog.AddChild("Info");
        info.Rect.Place(new Vector2(1f, 1f), new Vector2(-48, -128), new Vector2(520, 270));
        card.PreviweName = Widgets.Text(info, "Name", 32, Theme.Text, HorizontalAlign.Left);
        card.PreviweName.GameObject.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(520, 56));
        // Each panel has a card of its own, so filling in one leaves the item shown in the other
        // as it was.
        if (sell) market.weaponButtonSell = card;
        else market.weaponButtonBuy = card;
        // Hidden before the caller adds the rest; the caller gets the root to hide, the dialog for
        // its buttons and the info column for its rows.
        root.Hide();
        return (root, dialog, info);
    }

    // A caption at the left and a gold amount closed by a coin at the right, however many digits the amount has.
    private static Label TotalRow(GameObject dialog, string name, string captionKey, GameArt art)
    {
        var row = dialog.AddChild(name);
        // The width leaves 48 on either side of the 1000 wide dialog, in line with the card and
        // the info column above.
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 168), new Vector2(904, 72));
        var caption = Widgets.Caption(row, "Caption", captionKey, 30, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 44));
        var coin = Widgets.Picture(row, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        var amount = Widgets.Text(row, "Amount", 44, Theme.Gold, HorizontalAlign.Right);
        // The right edge is fixed 56 in from the row's end, which is the coin's 44 and a gap of
        // 12, so a longer amount grows to the left and never under the coin.
        amount.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(320, 60));
        return amount;
    }

    // A large item card: the rarity frame with the picture and the StatTrack mark; the caller places it and adds its texts.
    private static WeaponButton ItemCard(GameObject parent, string name, GameArt art, Vector2 size)
    {
        var obj = parent.AddChild(name);
        var frame = obj.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });
        var picture = Widgets.Picture(obj, "Skin");
        // The insets are 8 % of the width and 12 % of the height, so the rarity frame stays
        // visible around the picture. At 360 × 270 they are 28.8 and 32.4, which leaves 302.4 ×
        // 205.2.
        picture.GameObject.Rect.Stretch(size.X * 0.08f, size.Y * 0.12f, size.X * 0.08f, size.Y * 0.12f);
        var mark = Widgets.Picture(obj, "StatTrack", art.StatTrackMark());
        mark.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(96, 48));
        // Hidden until the market shows it for an item that has the mark.
        mark.GameObject.Hide();
        return obj.AddComponent(new WeaponButton
        {
            myRect = obj.Rect,
            RareSprite = frame,
            PreviweSkin = picture,
            Skin = picture,
            StatTracker = mark.GameObject,
            Button = obj,
        });
    }

    // The grid fades back in when the inspector closes, and the inspector fades in when it opens.
    private static Animator Fading(GameObject target)
    {
        var group = target.AddComponent<CanvasGroup>();
        var animator = target.AddComponent<Animator>();
        // Progress is written straight into the alpha, and Out mirrors In: at p = 0.25 the group
        // stands at 0.25 going in and at 0.75 going out. The group covers the children too, so the
        // whole view fades as one.
        animator.AddState("In", FadeSeconds, p => group.Alpha = p);
        animator.AddState("Out", FadeSeconds, p => group.Alpha = 1f - p);
        return animator;
    }

    // One market card: the rarity frame, the picture, the title, the supply, the price and the StatTrack mark. Its
    // content sits in a child, which the grid hides while the card is scrolled out of the window.
    private static Template CardTemplate(GameArt art) => new("MarketCard", () =>
    {
        var root = new GameObject();
        // Invisible, but it gives the root a surface for the pointer: the frame has its raycasts
        // turned off, and the button sits on the root.
        root.AddComponent(new Image { Color = Color.Clear });
        var content = root.AddChild("Content");
        content.Rect.Stretch();
        var frame = content.AddComponent(new Image { CornerRadius = 12f, RaycastTarget = false });
        // The root's own image is clear, so a tint on it would not show; the hover is drawn on the
        // frame instead.
        root.AddComponent(new Button { HoverTint = Widgets.TileHover, TargetGraphic = frame });
        // The rectangle is the root's, which keeps its cell in the grid while the content is
        // hidden.
        var card = root.AddComponent(new WeaponButton { myRect = root.Rect, RareSprite = frame, Button = content });

        card.PreviweSkin = Widgets.Picture(content, "Skin");
        // From the bottom, the supply and the price end at 54, the name covers 58 to 90, and the
        // picture starts at 100.
        card.PreviweSkin.GameObject.Rect.Stretch(20, 100, 20, 14);
        card.PreviweName = Widgets.Text(content, "Name", 22, Theme.Text);
        card.PreviweName.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 58), new Vector2(340, 32));

        // Above the frame's rarity bar along the bottom.
        card.count = Widgets.Text(content, "Supply", 22, Theme.TextDim, HorizontalAlign.Left);
        card.count.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(18, 20), new Vector2(160, 34));
        var price = content.AddChild("Price");
        price.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 20), new Vector2(200, 34));
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(28, 28));
        card.coast = Widgets.Text(price, "Amount", 26, Theme.Gold, HorizontalAlign.Right);
        // The amount ends 36 from the right, clear of the 28 wide coin, and its 164 fill the rest
        // of the 200 wide price box.
        card.coast.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-36, 0), new Vector2(164, 34));

        var mark = Widgets.Picture(content, "StatTrack", art.StatTrackMark());
        mark.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(10, -10), new Vector2(64, 32));
        mark.GameObject.Hide();
        card.StatTracker = mark.GameObject;
        return root;
    });

    // One offer row: the seller's portrait, the item's title, the price with a coin, and a buy control.
    private static Template OfferTemplate(GameArt art) => new("MarketOffer", () =>
    {
        var root = new GameObject();
        root.AddComponent(new Image { Color = Theme.PanelLight, CornerRadius = 16f });
        // The list's vertical layout reads the row's height from here, since the root is given no
        // size of its own.
        root.AddComponent(new LayoutElement { PreferredHeight = OfferHeight });
        var avatar = root.AddChild("Avatar");
        avatar.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(72, 72));
        var picture = avatar.AddComponent(new Image { CornerRadius = 12f, RaycastTarget = false });
        var title = Widgets.Text(root, "Name", 24, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(400, 40));

        var price = root.AddChild("Price");
        price.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-196, 0), new Vector2(180, 40));
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(32, 32));
        var amount = Widgets.Text(price, "Amount", 28, Theme.Gold, HorizontalAlign.Right);
        // The 140 of the amount and the 40 kept for the coin and its gap make up the price box's
        // 180.
        amount.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(140, 40));

        var buy = Widgets.GoldButton(root, "Buy", "buy", 26f);
        // Covers 12 to 172 from the right edge, so the price box, which starts at 196, stays 24
        // clear of it.
        buy.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(160, 64));
        // The component holds the widgets that differ from offer to offer, so a new row can be
        // filled in through it without searching the tree by name.
        root.AddComponent(new OffersButton { avatar = picture, coast = amount, weaponName = title, byButton = buy });
        return root;
    });
}
