using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The inventory window: a header with the count, a scrolling five-column grid of cards, and the item preview with
/// its sell control in a layer above the grid.
/// </summary>
public static class InventoryScreen
{
    public const string RootName = "Inventory";
    public const string PreviewName = "InventoryPreview";

    private const float TitleWidth = 236f;

    /// <summary>Space between cards, across and down.</summary>
    public const float Spacing = 20f;

    /// <summary>
    /// Builds the inventory window under the parent; the scene still sets the opener (<see cref="InventoryScript.cs"/>).
    /// The empty inventory's shop button calls <paramref name="openShop"/>; the new copies of a purchase or a drop are
    /// brought into view while <paramref name="coveredWhile"/> answers false.
    /// </summary>
    public static InventoryScript Build(GameObject parent, GameArt art, Action openShop, Func<bool>? coveredWhile = null)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch();

        var title = Widgets.Caption(root, "Title", "inventoryTitle", 48, Theme.Text, HorizontalAlign.Left);
        // Only as wide as the header leaves before its controls: a longer title shrinks to fit.
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(8, -8), new Vector2(TitleWidth, 64));
        var count = Widgets.Text(root, "Count", 32, Theme.TextDim, HorizontalAlign.Right);
        count.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-8, -16), new Vector2(500, 48));

        var (scroll, grid) = Widgets.ScrollArea(root, "Items");
        scroll.Rect.Stretch(0, 0, -Widgets.ScrollBarGutter, InventoryFindBar.Bottom);
        grid.Rect.SizeDelta = new Vector2(MainScene.WindowWidth, 0);
        // No left padding: the cell rule counts the left padding twice, and the opener sizes this grid without it.
        var layout = grid.AddComponent(new GridLayout
        {
            Columns = InventoryScript.Columns,
            Spacing = new Vector2(Spacing, Spacing),
            Padding = new Padding(0, 0, 0, 24),
        });

        var inventory = new InventoryScript
        {
            rect = grid.Rect,
            content = layout,
            weaponCount = count,
            parent = grid,
            cardTemplate = CardTemplate(art),
            colors = Enum.GetValues<Rarity>().Select(RarityPalette.Of).ToArray(),
        };
        root.AddComponent(inventory);
        PlayerData.Changed += root.AddComponent(new NewCopies(inventory, scroll, coveredWhile)).Note;
        root.AddComponent(new EmptyGridHint
        {
            Grid = grid,
            Hint = BuildEmptyHint(root, openShop),
            LoadingNote = BuildLoadingNote(root),
            IsLoading = () => inventory.Loading,
        });
        return inventory;
    }

    /// <summary>Adds the control that opens the collection book to the inventory's header, after the title, left of the select mode's.</summary>
    public static Button AddCollectionControl(GameObject inventoryWindow)
    {
        var open = Widgets.PlainButton(inventoryWindow, CollectionBookScreen.OpenName, CollectionBookScreen.TitleKey, 26f);
        open.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(TitleWidth + 16f, -12f), new Vector2(248f, 64f));
        return open;
    }

    /// <summary>Builds the hidden item preview with its sell and close controls in its layer and hands its widgets to the inventory.</summary>
    public static GameObject BuildPreview(GameObject layer, InventoryScript inventory, GameArt art)
    {
        var root = Widgets.Overlay(layer, PreviewName, 0.9f);
        var card = Widgets.Panel(root, "Card", Theme.Panel);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1120, 840));

        var stage = PreviewStage.Build(card, art, 196);
        (inventory.collection, inventory.caseBg, inventory.rareLight, inventory.skin, inventory.caseIcon, inventory.name, inventory.rare) =
            (stage.Collection, stage.Background, stage.Glow, stage.Skin, stage.Logo, stage.Title, stage.Rarity);

        var buttons = card.AddChild("Buttons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(760, 96));
        buttons.AddComponent(new HorizontalLayout { Spacing = 24f, StretchChildren = true });

        var sell = Widgets.GoldButton(buttons, "Sell", "sellFor", 30f);
        var label = sell.GameObject.Find("Label")!;
        label.Rect.Stretch(24, 0, 200, 0);
        label.Require<Label>().Align = HorizontalAlign.Left;
        // The coin closes the button, so it sits right after the price however many digits that has.
        var price = sell.GameObject.AddChild("Price");
        price.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(220, 60));
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        inventory.sellText = Widgets.Text(price, "Amount", 36, Widgets.OnGold, HorizontalAlign.Right);
        inventory.sellText.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-52, 0), new Vector2(168, 56));

        var close = Widgets.PlainButton(buttons, "Close", "close");
        sell.GameObject.AddComponent(new LayoutElement { PreferredWidth = 496f });
        close.GameObject.AddComponent(new LayoutElement { PreferredWidth = 240f });
        var cross = Widgets.CloseCross(card);

        // Closing without a sale must clear the sell control, or its next use would also sell this item.
        foreach (var control in new[] { close, cross })
        {
            control.OnClick.Add(inventory.removeListener);
            control.OnClick.Add(root.Hide);
        }

        root.AddComponent(new PanelClose(close));
        inventory.previewePanel = root;
        inventory.sell = sell.GameObject;
        inventory.closeButton = cross.GameObject;
        inventory.closeButton2 = close.GameObject;
        sell.GameObject.Hide();
        root.Hide();
        return root;
    }

    private static GameObject BuildLoadingNote(GameObject root)
    {
        var note = Widgets.Caption(root, "Loading", "loading", 36, Theme.TextDim).GameObject;
        note.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 56));
        note.Hide();
        return note;
    }

    private static GameObject BuildEmptyHint(GameObject root, Action openShop)
    {
        var hint = root.AddChild("Empty");
        hint.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 200));
        var text = Widgets.Caption(hint, "Text", "inventoryEmpty", 36, Theme.TextDim);
        text.GameObject.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 56));
        var shop = Widgets.GoldButton(hint, "Shop", "navShop");
        shop.GameObject.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(320, 88));
        shop.OnClick.Add(openShop);
        hint.Hide();
        return hint;
    }

    // One inventory card: the rarity frame, the picture, the title and the StatTrack mark.
    private static Template CardTemplate(GameArt art) => new("InventoryCard", () =>
    {
        var root = new GameObject();
        var frame = root.AddComponent(new Image { CornerRadius = 12f });
        root.AddComponent(new Button { HoverTint = Widgets.TileHover });
        var card = root.AddComponent(new WeaponButton { myRect = root.Rect, RareSprite = frame, Button = root });

        var skin = root.AddChild("Skin");
        skin.Rect.Stretch(12, 44, 12, 10);
        card.PreviweSkin = skin.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var name = root.AddChild("Name");
        name.Rect.AnchorMin = Vector2.Zero;
        name.Rect.AnchorMax = new Vector2(1f, 0f);
        name.Rect.Pivot = new Vector2(0.5f, 0f);
        name.Rect.SizeDelta = new Vector2(-20, 32);
        name.Rect.AnchoredPosition = new Vector2(0, 8);
        card.PreviweName = name.AddComponent(new Label { FontSize = 20, Color = Theme.Text, Align = HorizontalAlign.Center, ShrinkToFit = true });

        var mark = root.AddChild("StatTrack");
        mark.Rect.Place(new Vector2(0f, 1f), new Vector2(10, -10), new Vector2(64, 32));
        mark.AddComponent(new Image { Picture = art.StatTrackMark(), RaycastTarget = false });
        mark.Hide();
        card.StatTracker = mark;
        SelectModeBar.AddCardMarks(root, art);

        // Over everything else: it lights the whole card for a moment when the card's copy is new.
        var light = root.AddChild(NewCopies.LightName);
        light.Rect.Stretch();
        light.AddComponent(new Image { Color = Theme.GoldLight.WithAlpha(0f), CornerRadius = 12f, RaycastTarget = false });
        light.Hide();
        return root;
    });
}
