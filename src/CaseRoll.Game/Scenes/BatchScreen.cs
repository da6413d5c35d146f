using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// Opening several cases at once: the picker beside the contents panel's open control, the stack of strips above the
/// opener's mask with its skip control, and the summary panel of the drops in the panel layer.
/// </summary>
public static class BatchScreen
{
    public const string RootName = "Batch";
    public const string SummaryName = "BatchSummary";

    // The stack's area: the canvas less a margin at the sides, and the skip control's band at the bottom.
    private static readonly Vector2 LanesArea = new(1856f, 880f);

    /// <summary>Builds the picker into the opener's contents panel, the strips above its mask, and the hidden summary in the layer.</summary>
    public static BatchOpener Build(CaseOpener opener, GameObject summaryLayer, InventoryScript inventory, GameArt art)
    {
        // The stack covers the screens below it whole: the opener hides its contents panel while the lanes run.
        var root = Widgets.Overlay(opener.GameObject, RootName, 1f);
        var lanes = root.AddChild("Lanes");
        lanes.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), LanesArea);

        var skip = Widgets.PlainButton(root, "Skip", "skip", 28f);
        skip.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(440f, 80f));
        skip.ArmSeconds = OpenerScreen.SkipArmSeconds;

        var batch = root.AddComponent(new BatchOpener
        {
            opener = opener,
            tick = opener.Tick,
            dropSound = opener.DropSound,
            lanes = lanes.Rect,
            laneTemplate = LaneTemplate,
            cardTemplate = s => OpenerScreen.StripCardTemplate(s),
            area = LanesArea,
            skipButton = skip.GameObject,
            summary = BuildSummary(summaryLayer, inventory, art),
        });
        skip.OnClick.Add(batch.Skip);
        root.AddComponent(new PanelClose(skip));
        root.Hide();

        opener.batchPicker = BuildPicker(opener.CasePreviwePanel.Find("Body")!, batch);
        return batch;
    }

    private static BatchPicker BuildPicker(GameObject body, BatchOpener batch)
    {
        var picker = body.AddChild("OpenMany");
        // Right of the open control, on its line at the bottom of the panel.
        picker.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520f, 40f), new Vector2(480f, 80f));
        var less = SymbolButton(picker, "Less", "−", new Vector2(-200f, 0f));
        var more = SymbolButton(picker, "More", "+", new Vector2(200f, 0f));

        var open = Widgets.Panel(picker, "Open", Theme.PanelLight, 18f);
        open.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f));
        var openButton = open.AddComponent<Button>();
        var caption = Widgets.Text(open, "Label", 30f, Theme.GoldLight);
        caption.GameObject.Rect.Stretch(16f, 0f, 16f, 0f);

        var component = picker.AddComponent(new BatchPicker { batchOpener = batch, caption = caption, less = less, more = more });
        less.OnClick.Add(() => component.Change(-1));
        more.OnClick.Add(() => component.Change(1));
        openButton.OnClick.Add(component.OpenChosen);
        picker.Hide();
        return component;
    }

    private static Button SymbolButton(GameObject parent, string name, string symbol, Vector2 position)
    {
        var obj = Widgets.Panel(parent, name, Theme.PanelLight, 16f);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(80f, 80f));
        var button = obj.AddComponent<Button>();
        var label = Widgets.Text(obj, "Label", 40f, Theme.Text);
        label.Text = symbol;
        label.GameObject.Rect.Stretch();
        return button;
    }

    // One strip of a batch at its scale: a framed view that clips the cards, and the pointer across its middle. The
    // single strip's view is narrower than the cards reach beside its pointer at either end, and so is its scaled copy.
    internal static Template LaneTemplate(float scale) => new("Lane", () =>
    {
        var viewWidth = OpenerScreen.StripViewWidth * scale;
        var viewHeight = OpenerScreen.StripViewHeight * scale;
        var frame = 16f * scale;

        var root = new GameObject();
        root.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(viewWidth + 2f * frame, viewHeight + 2f * frame));
        root.AddComponent(new Image { Color = Theme.Charcoal, CornerRadius = 20f * scale, RaycastTarget = false });

        var view = root.AddChild("View");
        view.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(viewWidth, viewHeight));
        view.AddComponent(new Image { Color = Theme.BackgroundDeep, CornerRadius = 12f * scale, RaycastTarget = false });
        view.AddComponent<Mask>();

        var cards = view.AddChild("Cards");
        cards.Rect.AnchorMin = cards.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        cards.Rect.Pivot = new Vector2(0f, 0.5f);
        cards.Rect.SizeDelta = new Vector2(StripLayout.Length * scale, StripLayout.CardHeight * scale);

        var pointer = root.AddChild("Pointer");
        pointer.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Math.Max(6f, 8f * scale), viewHeight + frame * 2f));
        var line = pointer.AddComponent(new Image { Color = Theme.TextDim, CornerRadius = 3f, RaycastTarget = false });

        root.AddComponent(new StripLane { cards = cards.Rect, pointer = line, focusColor = Theme.GoldLight, restColor = Theme.TextDim });
        return root;
    });

    private static BatchSummary BuildSummary(GameObject layer, InventoryScript inventory, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, SummaryName, new Vector2(1640f, 900f), 0.9f);

        var title = Widgets.Caption(dialog, "Title", "youGot", 44f, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(1200f, 60f));

        var grid = dialog.AddChild("Drops");
        grid.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1560f, 640f));
        grid.AddComponent(new GridLayout
        {
            Columns = BatchSummary.Columns,
            CellSize = new Vector2(296f, 310f),
            Spacing = new Vector2(20f, 20f),
        });

        var close = Widgets.GoldButton(dialog, "Close", "close", 30f);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(360f, 80f));

        var summary = root.AddComponent(new BatchSummary { grid = grid.Rect, cardTemplate = SummaryCardTemplate(art), inventory = inventory });
        close.OnClick.Add(summary.Close);
        root.AddComponent(new PanelClose(close));
        root.Hide();
        return summary;
    }

    // One drop of the summary: the glow behind it (lit on the best drop only), the framed picture, title, price and sell.
    private static Template SummaryCardTemplate(GameArt art) => new("SummaryCard", () =>
    {
        var root = new GameObject();
        // The light of the best drop: a halo around its frame and a rim along it, both in its rarity colour.
        var glow = Widgets.Picture(root, "Glow", art.NeutralGlow(), preserveAspect: false);
        glow.GameObject.Rect.Stretch(-80f, 40f, -80f, -80f);
        var rim = glow.GameObject.AddChild("Rim");
        rim.Rect.Stretch(74f, 74f, 74f, 74f);
        rim.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });

        var frame = root.AddChild("Frame");
        frame.Rect.Stretch(0f, 120f, 0f, 0f);
        var frameImage = frame.AddComponent(new Image { CornerRadius = 12f, RaycastTarget = false });
        var picture = Widgets.Picture(frame, "Skin");
        picture.GameObject.Rect.Stretch(12f, 10f, 12f, 10f);

        var title = Widgets.Text(root, "Title", 18f, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(296f, 30f));
        var price = Widgets.Text(root, "Price", 22f, Theme.GoldLight);
        price.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(296f, 28f));

        var sell = Widgets.PlainButton(root, "Sell", "sell", 22f);
        sell.GameObject.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 48f));
        var sold = Widgets.Caption(root, "Sold", "sold", 22f, Theme.TextDim);
        sold.GameObject.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 48f));
        sold.GameObject.Hide();

        root.AddComponent(new BatchSummaryCard
        {
            frame = frameImage,
            picture = picture,
            glow = glow,
            title = title,
            price = price,
            sell = sell.GameObject,
            soldMark = sold.GameObject,
        });
        return root;
    });
}
