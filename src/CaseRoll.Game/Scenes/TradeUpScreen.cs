/*
 * Assembles the trade-up screen's object tree in code and hands the live widgets to a
 * TradeUpScript, which does the work once the player acts. Build lays out the dialog, calls
 * BuildResult for the covering result panel, then passes the script three templates from
 * TileTemplate and ChanceRowTemplate along with the containers they are meant for. Buttons are
 * wired last, because their handlers need the finished script. The screen starts hidden, and the
 * script's Open is reached from a button placed in the inventory window.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The trade-up contract screen, a panel above the windows: the owned weapon skins to pick from on the left, the ten
/// slots, the chances of the results and the sign control on the right, and the result shown over it after signing.
/// The inventory's header gets the control that opens it.
/// </summary>
public static class TradeUpScreen
{
    public const string RootName = "TradeUp";

    private const float DialogWidth = 1800f;
    private const float DialogHeight = 960f;
    /// <summary>
    /// Also sets the right column's width: 1800 - 1040 - 96 = 664, where 96 is three gaps of 32
    /// (left edge, between the columns, right edge). Widening the list narrows the contract column,
    /// whose contents are fixed at 632.
    /// </summary>
    private const float ListWidth = 1040f;

    /// <summary>
    /// Returns the script so the caller can reach the screen; the cases go only into the
    /// TradeUpContract the script holds. Two parents are changed: the layer gets the overlay and
    /// the inventory window gets the opening button.
    /// </summary>
    public static TradeUpScript Build(GameObject layer, GameObject inventoryWindow, IReadOnlyList<Case> cases, GameArt art)
    {
        var root = Widgets.Overlay(layer, RootName, 0.92f);
        var dialog = Widgets.Panel(root, "Dialog", Theme.Panel);
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(DialogWidth, DialogHeight));

        var title = Widgets.Caption(dialog, "Title", "tradeUpTitle", 44f, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -24f), new Vector2(900f, 60f));
        var hint = Widgets.Caption(dialog, "Hint", "tradeUpHint", 22f, Theme.TextDim, HorizontalAlign.Left);
        hint.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -88f), new Vector2(ListWidth, 32f));
        var close = Widgets.PlainButton(dialog, "Close", "close", 28f);
        close.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -24f), new Vector2(200f, 64f));

        var (list, items) = Widgets.ScrollArea(dialog, "Items");
        // The list starts 136 below the dialog's top, under the title and hint; a height of 960 -
        // 168 = 792 ends it at 928, leaving 32 at the bottom. The contract column uses the same
        // two numbers, so both columns line up.
        list.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -136f), new Vector2(ListWidth, DialogHeight - 168f));
        items.Rect.SizeDelta = new Vector2(ListWidth, 0f);
        // Five cells and four gaps take 5 * 196 + 4 * 14 = 1036, just inside the list's 1040; a
        // larger cell or gap needs a wider list or fewer columns.
        items.AddComponent(new GridLayout { Columns = 5, CellSize = new Vector2(196f, 150f), Spacing = new Vector2(14f, 14f) });

        var right = dialog.AddChild("Contract");
        right.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -136f), new Vector2(DialogWidth - ListWidth - 96f, DialogHeight - 168f));
        var slotsCaption = Widgets.Caption(right, "Caption", "tradeUpContract", 24f, Theme.TextDim, HorizontalAlign.Left);
        slotsCaption.GameObject.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 32f));
        var slots = right.AddChild("Slots");
        slots.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -40f), new Vector2(632f, 220f));
        // Ten slots make two rows of five: 5 * 118 + 4 * 10 = 630 of the 632 width, and 2 * 100 +
        // 12 = 212 of the 220 height.
        slots.AddComponent(new GridLayout { Columns = 5, CellSize = new Vector2(118f, 100f), Spacing = new Vector2(10f, 12f) });

        var chancesCaption = Widgets.Caption(right, "ChancesCaption", "tradeUpChances", 24f, Theme.TextDim, HorizontalAlign.Left);
        chancesCaption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -272f), new Vector2(600f, 32f));
        var (chanceView, chances) = Widgets.ScrollArea(right, "Chances");
        // Ends 312 + 280 = 592 below the column's top. The status line, anchored to the bottom,
        // begins at 792 - 152 = 640, so 48 stay free; a taller chance list has only that much
        // room.
        chanceView.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -312f), new Vector2(632f, 280f));
        chances.Rect.SizeDelta = new Vector2(632f, 0f);
        chances.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(620f, 52f), Spacing = new Vector2(0f, 6f) });

        var status = Widgets.Text(right, "Status", 24f, Theme.Text);
        status.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(632f, 40f));
        var sign = Widgets.GoldButton(right, "Sign", "tradeUpSign", 32f);
        sign.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(420f, 88f));

        // Built after the dialog's other children, so it comes last among them and covers both
        // columns when shown.
        var (resultPanel, resultTile) = BuildResult(dialog, art);

        var screen = root.AddComponent(new TradeUpScript
        {
            contract = new TradeUpContract(cases),
            items = items,
            slots = slots,
            chances = chances,
            tileTemplate = TileTemplate("TradeUpItem", art, 20f, true),
            // The contract's slots are small; their names still get the smallest readable size, shortened with "…".
            slotTemplate = TileTemplate("TradeUpSlot", art, Label.DefaultMinFontSize, false),
            chanceTemplate = ChanceRowTemplate(),
            sign = sign,
            status = status,
            resultPanel = resultPanel,
            resultTile = resultTile,
            emptySlotColor = Theme.BackgroundDeep,
        });
        // Goes through the script's Close instead of hiding the root directly, so closing stays in
        // the script's hands, as opening does.
        close.OnClick.Add(screen.Close);
        root.AddComponent(new PanelClose(close));
        sign.OnClick.Add(() => screen.Sign());
        root.Hide();

        var open = Widgets.PlainButton(inventoryWindow, "TradeUp", "tradeUpOpen", 26f);
        open.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-540f, -12f), new Vector2(280f, 64f));
        // This button sits outside the hidden root, so it stays usable while the screen is closed.
        open.OnClick.Add(screen.Open);
        return screen;
    }

    /// <summary>
    /// Returns the panel and its tile separately: the script shows the one and fills the other with
    /// the skin won.
    /// </summary>
    private static (GameObject Panel, TradeUpTile Tile) BuildResult(GameObject dialog, GameArt art)
    {
        var panel = dialog.AddChild("Result");
        panel.Rect.Stretch();
        panel.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.85f), CornerRadius = 24f });
        var card = Widgets.Panel(panel, "Card", Theme.Panel);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 560f));
        var caption = Widgets.Caption(card, "Caption", "tradeUpResult", 30f, Theme.TextDim);
        caption.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(640f, 44f));

        // The single result tile is made at once from the same template as the list and slots, so
        // a change to TileTemplate shows in all three. Its size comes from the Place call below,
        // not from a grid cell.
        var tile = TileTemplate("ResultTile", art, 26f, false).Instantiate<TradeUpTile>(card);
        tile.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(560f, 340f));
        tile.count.GameObject.Hide();
        tile.button.Interactable = true;

        var ok = Widgets.GoldButton(card, "Ok", "ok", 30f);
        ok.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(280f, 72f));
        // Hides only the result, leaving the contract screen beneath it open.
        ok.OnClick.Add(panel.Hide);
        panel.AddComponent(new PanelClose(ok));
        panel.Hide();
        return (panel, tile);
    }

    // A framed item with its title, a count of the copies left (on the list) and the StatTrack mark.
    private static Template TileTemplate(string name, GameArt art, float textSize, bool withCount) => new(name, () =>
    {
        // Each run of this delegate creates a new object with its own widgets; tiles share only
        // the captured art, textSize and withCount.
        var root = new GameObject();
        var frame = root.AddComponent(new Image { CornerRadius = 10f });
        var button = root.AddComponent(new Button { HoverTint = Widgets.TileHover });

        var skin = Widgets.Picture(root, "Skin");
        // The bottom inset follows the text size to keep the picture clear of the title. At size
        // 20 the title spans 4 to 32 from the bottom and the picture starts at 34.
        skin.GameObject.Rect.Stretch(10f, textSize + 14f, 10f, 8f);
        var title = Widgets.Text(root, "Name", textSize, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(-16f, textSize + 8f));
        // Must follow Place, which sets a single anchor point. Stretching the anchors over the
        // tile's bottom edge turns the width of -16 into the tile's width less 16, so one template
        // fits a 196 list cell, a 118 slot and the 560 result.
        title.GameObject.Rect.AnchorMin = Vector2.Zero;
        title.GameObject.Rect.AnchorMax = new Vector2(1f, 0f);

        var count = Widgets.Text(root, "Count", 20f, Theme.GoldLight, HorizontalAlign.Right);
        count.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-8f, -6f), new Vector2(80f, 26f));
        count.GameObject.SetActive(withCount);

        var mark = Widgets.Picture(root, "StatTrack", art.StatTrackMark());
        mark.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(48f, 24f));
        // The mark starts hidden, so whatever fills a tile has to switch it on through
        // statTrackMark.
        mark.GameObject.Hide();

        root.AddComponent(new TradeUpTile { frame = frame, skin = skin, title = title, count = count, statTrackMark = mark.GameObject, button = button });
        return root;
    });

    private static Template ChanceRowTemplate() => new("Chance", () =>
    {
        var root = new GameObject();
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f), CornerRadius = 8f, RaycastTarget = false });
        var skin = Widgets.Picture(root, "Skin");
        skin.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(72f, 44f));
        var title = Widgets.Text(root, "Name", 22f, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(400f, 40f));
        var chance = Widgets.Text(root, "Chance", 24f, Theme.GoldLight, HorizontalAlign.Right);
        chance.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 40f));
        // The row carries references to its three widgets, so the script can fill it without
        // looking up children by name.
        root.AddComponent(new TradeUpChanceRow { skin = skin, title = title, chance = chance });
        return root;
    });
}
