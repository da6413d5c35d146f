using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Locking;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The inventory's locks and select mode: the Select control in the window's header, the bar along the window's
/// bottom while select mode is on (the count, every card shown, Sell selected, a price and Sell all shown below it,
/// Done), the lock on every card and the lock control of the item preview.
/// </summary>
public static class SelectModeBar
{
    public const string EnterName = "Select";
    public const string BarName = "SelectBar";
    public const float BarHeight = 96f;

    /// <summary>Builds the controls into the inventory's window and preview, with the sale's question in <paramref name="dialogs"/>.</summary>
    public static SelectMode Build(InventoryScript inventory, LockStore locks, GameObject dialogs, GameArt art)
    {
        var window = inventory.GameObject;
        var enter = Widgets.PlainButton(window, EnterName, "selectMode", 26f);
        enter.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-840f, -12f), new Vector2(240f, 64f));

        var bar = Widgets.Panel(window, BarName, Theme.Panel, 16f);
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1f, 0f);
        bar.Rect.Pivot = new Vector2(0.5f, 0f);
        bar.Rect.SizeDelta = new Vector2(0f, BarHeight - 16f);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        bar.AddComponent(new HorizontalLayout { Spacing = 16f, StretchChildren = true, Padding = new Padding(16, 16, 12, 12) });

        var status = Widgets.Text(bar.AddChild("Status"), "Label", 22f, Theme.Text, HorizontalAlign.Left);
        status.GameObject.Rect.Stretch();
        status.Wrap = true;
        status.ShrinkToFit = true;
        status.GameObject.Parent!.AddComponent(new LayoutElement { PreferredWidth = 280f });
        var all = BarButton(bar, "SelectAll", "selectAllShown", 290f, gold: false);
        var sellSelected = BarButton(bar, "SellSelected", "sellSelected", 270f, gold: true);
        var price = Widgets.InputField(bar, "Price", "sellBelowPrice", 26f);
        price.GameObject.AddComponent(new LayoutElement { PreferredWidth = 140f });
        var sellBelow = BarButton(bar, "SellBelow", "sellBelow", 330f, gold: true);
        var done = BarButton(bar, "Done", "selectDone", 140f, gold: false);
        bar.AddComponent(new PanelClose(done));
        bar.Hide();

        var confirm = SaleConfirmPanel.Build(dialogs);
        var select = window.AddComponent(new SelectMode
        {
            inventory = inventory,
            locks = locks,
            confirm = confirm,
            bar = bar,
            enter = enter.GameObject,
            grid = window.Find("Items")!.Rect,
            status = status,
            price = price,
            barHeight = BarHeight,
            Shown = new ShownInventory(inventory),
        });
        enter.OnClick.Add(select.Enter);
        done.OnClick.Add(select.Leave);
        all.OnClick.Add(select.TickAllShown);
        sellSelected.OnClick.Add(select.SellSelected);
        sellBelow.OnClick.Add(select.SellBelow);
        price.OnSubmit += _ => select.SellBelow();

        window.AddComponent(new CardMarks(inventory, locks, select, art.Lock(), art.Unlock()));
        BuildPreviewLock(inventory, locks, art);
        return select;
    }

    /// <summary>The lock and the tick of one inventory card, for its template: the lock in its top right corner, the tick over it all.</summary>
    public static void AddCardMarks(GameObject card, GameArt art)
    {
        var tick = card.AddChild(CardMarks.TickName);
        tick.Rect.Stretch();
        tick.AddComponent(new Image { Color = Theme.Gold.WithAlpha(0.22f), CornerRadius = 12f, RaycastTarget = false });
        var check = Widgets.Panel(tick, "Check", Theme.Gold, 28f);
        check.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(56f, 56f));
        check.Require<Image>().RaycastTarget = false;
        var mark = Widgets.Text(check, "Label", 38f, Widgets.OnGold);
        mark.Text = "\u2713";
        mark.GameObject.Rect.Stretch();
        tick.Hide();

        var lockControl = card.AddChild(CardMarks.LockName);
        lockControl.Rect.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f));
        lockControl.AddComponent(new Image { Picture = art.Unlock(), PreserveAspect = true, Color = Color.White.WithAlpha(CardMarks.UnlockedAlpha) });
        lockControl.AddComponent(new Button { HoverTint = Widgets.TileHover });
    }

    private static Button BarButton(GameObject bar, string name, string key, float width, bool gold)
    {
        var button = gold ? Widgets.GoldButton(bar, name, key, 24f) : Widgets.PlainButton(bar, name, key, 24f);
        button.GameObject.Find("Label")!.Require<Label>().ShrinkToFit = true;
        button.GameObject.AddComponent(new LayoutElement { PreferredWidth = width });
        return button;
    }

    // In the preview's top left corner, across from its close cross, with a word beside it while the copy is locked.
    private static void BuildPreviewLock(InventoryScript inventory, LockStore locks, GameArt art)
    {
        var card = inventory.previewePanel.Find("Card")!;
        var toggle = Widgets.Panel(card, "Lock", Theme.PanelLight, 32f);
        toggle.Rect.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(64f, 64f));
        var button = toggle.AddComponent<Button>();
        var picture = Widgets.Picture(toggle, "Picture", art.Unlock());
        picture.GameObject.Rect.Stretch(10, 10, 10, 10);
        picture.RaycastTarget = false;

        var note = Widgets.Caption(card, "Locked", "lockedNoSale", 24f, Theme.GoldLight, HorizontalAlign.Left);
        note.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(96f, -34f), new Vector2(300f, 36f));
        note.ShrinkToFit = true;
        note.GameObject.Hide();

        card.AddComponent(new PreviewLock
        {
            inventory = inventory,
            locks = locks,
            toggle = button,
            picture = picture,
            lockedNote = note.GameObject,
            lockedPicture = art.Lock(),
            unlockedPicture = art.Unlock(),
        });
    }
}
