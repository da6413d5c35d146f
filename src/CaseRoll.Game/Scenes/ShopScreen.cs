using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The case shop: a tab per kind of case (<see cref="CaseKinds"/>), each a grid of case entries, plus the purchase
/// panel with its quantity slider and the not-enough-gold panel, which sit in layers above the opener.
/// </summary>
public static class ShopScreen
{
    public const string RootName = "Shop";
    public const string BuyPanelName = "BuyPanel";
    public const string GoldPanelName = "GoldPanel";

    /// <summary>The tabs in order, one per case kind: the object name of the tab and its panel, the caption key, and the case type it shows.</summary>
    public static readonly IReadOnlyList<(string Name, string Key, string Type)> Tabs =
        [.. CaseKinds.All.Select(k => (k.TabName, k.TabKey, k.Type))];

    private const float EntryWidth = 296f;
    private const float EntryHeight = 300f;

    // The window area's width inside the frame (see MainScene).
    private const float ShopWidth = MainScene.WindowWidth;

    /// <summary>
    /// Builds the shop window under the parent with an entry per case; an entry calls <paramref name="showCase"/>
    /// with its case index, which shows the case's contents for buying.
    /// </summary>
    public static ShopScript Build(GameObject parent, Case[] cases, GameArt art, GameSounds sounds, Action<int> showCase)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch();
        var shop = new ShopScript { cases = cases, ac = [sounds.CaseShown, sounds.TabSwitch] };
        shop.m_Ac = root.AddComponent<AudioSource>();

        var title = Widgets.Caption(root, "Title", "shopTitle", 48, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(8, -8), new Vector2(600, 64));

        var tabs = root.AddChild("Tabs");
        tabs.Rect.Place(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(Tabs.Count * 232 - 16, 64));
        tabs.AddComponent(new HorizontalLayout { Spacing = 16f, StretchChildren = true });

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch(0, 0, 0, 96);

        var buttons = new Button?[Tabs.Count];
        var tabPanels = new List<GameObject?>();
        for (var t = 0; t < Tabs.Count; t++)
        {
            var (name, key, type) = Tabs[t];
            var tab = Widgets.PlainButton(tabs, name, key, 28f);
            tab.GameObject.AddComponent(new LayoutElement { PreferredWidth = 216f });
            var index = t;
            tab.OnClick.Add(() => shop.ChangeButton(index));
            tab.OnClick.Add(() => MarkTab(buttons, index));
            buttons[t] = tab;
            tabPanels.Add(BuildTabPanel(panels, name, type, cases, art, showCase));
        }
        shop.bttns = buttons;
        shop.panels = tabPanels.ToArray();
        root.AddComponent(shop);
        for (var t = 1; t < tabPanels.Count; t++) tabPanels[t]!.Hide();
        MarkTab(buttons, 0);
        return shop;
    }

    /// <summary>Builds the hidden purchase panel in its layer and hands its widgets to the shop; it becomes the shop's last panel, so a purchase hides it.</summary>
    public static GameObject BuildBuyPanel(GameObject layer, ShopScript shop, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, BuyPanelName, new Vector2(1000, 680));

        var title = Widgets.Caption(dialog, "Title", "shopBuyTitle", 44, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 60));
        var close = Widgets.CloseCross(dialog);

        var frame = dialog.AddChild("Frame");
        frame.Rect.Place(new Vector2(0f, 1f), new Vector2(48, -128), new Vector2(360, 270));
        shop.caseRare = frame.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });
        var picture = Widgets.Picture(frame, "Case");
        picture.GameObject.Rect.Stretch(24, 24, 24, 24);
        shop.casePrew = picture;

        var info = dialog.AddChild("Info");
        info.Rect.Place(new Vector2(1f, 1f), new Vector2(-48, -128), new Vector2(520, 270));
        shop.caseName = Widgets.Text(info, "Name", 40, Theme.Text, HorizontalAlign.Left);
        shop.caseName.GameObject.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(520, 56));
        var hint = Widgets.Caption(info, "Hint", "shopBuyHint", 24, Theme.TextDim, HorizontalAlign.Left);
        hint.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -64), new Vector2(520, 36));

        var quantity = Widgets.Caption(info, "QuantityCaption", "quantity", 26, Theme.TextDim, HorizontalAlign.Left);
        quantity.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -128), new Vector2(300, 36));
        shop.count = Widgets.Text(info, "Quantity", 34, Theme.Text, HorizontalAlign.Right);
        shop.count.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(0, -124), new Vector2(200, 44));
        shop.slider = BuildSlider(info);

        var totalRow = dialog.AddChild("Total");
        totalRow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 168), new Vector2(904, 72));
        var totalCaption = Widgets.Caption(totalRow, "Caption", "total", 30, Theme.TextDim, HorizontalAlign.Left);
        totalCaption.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 44));
        // The coin closes the row, so it sits right after the total however many digits that has.
        var coin = Widgets.Picture(totalRow, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        shop.coast = Widgets.Text(totalRow, "Price", 44, Theme.Gold, HorizontalAlign.Right);
        shop.coast.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(320, 60));

        var marker = Widgets.Caption(dialog, "NotEnoughGold", "notEnoughGold", 28, Theme.Negative);
        marker.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 136), new Vector2(600, 36));
        shop.HaventMoney = marker.GameObject;

        var buy = Widgets.GoldButton(dialog, "Buy", "buy", 38f);
        buy.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(440, 96));
        shop.buyButton = buy.GameObject;
        shop.buyButtons = buy;
        buy.GameObject.AddComponent(new BuyButtonLook { marker = marker.GameObject, group = buy.GameObject.AddComponent<CanvasGroup>() });

        // The title and hint name what is bought: cases, boxes or gifts.
        var titleText = title.GameObject.Require<Translator>();
        var hintText = hint.GameObject.Require<Translator>();
        shop.CaseSelected += chest =>
        {
            titleText.SetTranslateKey(PurchaseWording.TitleKey(chest.type));
            hintText.SetTranslateKey(PurchaseWording.HintKey(chest.type));
        };

        close.OnClick.Add(shop.RemoveComponent);
        close.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));
        shop.slider.OnValueChanged += _ => shop.CheckShop();

        shop.buyPanel = root;
        shop.panels = [.. shop.panels, root];
        root.Hide();
        return root;
    }

    /// <summary>Builds the hidden panel that tells the player the gold does not cover the purchase.</summary>
    public static GameObject BuildGoldPanel(GameObject layer, ShopScript shop, GameArt art)
    {
        var root = GoldPanel.Build(layer, GoldPanelName, art);
        shop.goldPanel = root;
        return root;
    }

    /// <summary>The index of the tab that lists cases of the type.</summary>
    public static int TabOf(string type)
    {
        for (var t = 0; t < Tabs.Count; t++)
            if (Tabs[t].Type == type) return t;
        return -1;
    }

    /// <summary>Shows the first tab when a purchase has hidden them all, so the shop is never empty when it opens again.</summary>
    public static void ShowTabIfNone(ShopScript shop)
    {
        for (var t = 0; t < shop.bttns.Length; t++)
            if (shop.panels[t]?.ActiveSelf == true) return;
        shop.EnablePanel(0);
        MarkTab(shop.bttns, 0);
    }

    private static void MarkTab(Button?[] tabs, int current)
    {
        for (var t = 0; t < tabs.Length; t++)
        {
            var active = t == current;
            tabs[t]!.GameObject.Require<Image>().Color = active ? Theme.Gold : Theme.PanelLight;
            tabs[t]!.GameObject.Find("Label")!.Require<Label>().Color = active ? Widgets.OnGold : Theme.Text;
        }
    }

    /// <summary>A quantity slider of whole numbers from 1 to <see cref="ShopScript.MaxQuantity"/> at the usual place in a panel's info column.</summary>
    internal static Slider BuildSlider(GameObject parent)
    {
        var slider = Widgets.Slider(parent, "Slider");
        // Inset by half the handle, so the handle at either end stays inside the column.
        slider.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(22, -196), new Vector2(476, 24));
        // The range first: the slider redraws its handle only when its value changes.
        slider.MinValue = 1;
        slider.MaxValue = ShopScript.MaxQuantity;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    private static GameObject BuildTabPanel(GameObject parent, string name, string type, Case[] cases, GameArt art, Action<int> showCase)
    {
        var (scroll, content) = Widgets.ScrollArea(parent, name);
        scroll.Rect.Stretch();
        content.Rect.SizeDelta = new Vector2(ShopWidth, 0);
        content.AddComponent(new GridLayout
        {
            Columns = 5,
            CellSize = new Vector2(EntryWidth, EntryHeight),
            Spacing = new Vector2(24f, 24f),
            Padding = new Padding(8, 8, 8, 24),
        });
        for (var k = 0; k < cases.Length; k++)
        {
            if (cases[k].type != type) continue;
            var index = k;
            var entry = BuildEntry(content, cases[k], art);
            entry.OnClick.Add(() => showCase(index));
        }
        return scroll.GameObject;
    }

    private static Button BuildEntry(GameObject grid, Case chest, GameArt art)
    {
        var item = chest.Case1;
        var entry = Widgets.Panel(grid, "Case" + item.caseID, Theme.Panel, 20f);
        var button = entry.AddComponent(new Button { HoverTint = Widgets.TileHover });

        var frame = entry.AddChild("Frame");
        frame.Rect.Stretch(12, 96, 12, 12);
        frame.AddComponent(new Image { Picture = item.rareSprite, CornerRadius = 14f, RaycastTarget = false });
        var picture = Widgets.Picture(frame, "Picture", item.skin);
        picture.GameObject.Rect.Stretch(20, 16, 20, 16);

        // Name and price start at the frame's left edge, so the coin lines up with the name whatever the price's length.
        var name = Widgets.Text(entry, "Name", 26, Theme.Text, HorizontalAlign.Left);
        name.Text = chest.Name;
        name.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(16, 52), new Vector2(264, 36));

        var price = entry.AddChild("Price");
        price.Rect.Place(new Vector2(0f, 0f), new Vector2(16, 12), new Vector2(264, 36));
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(32, 32));
        var cost = Widgets.Text(price, "Cost", 28, Theme.Gold, HorizontalAlign.Left);
        cost.Text = GoldText.Format(chest.cost);
        cost.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(220, 36));
        return button;
    }
}
