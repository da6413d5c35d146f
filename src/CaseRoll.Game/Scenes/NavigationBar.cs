using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The column of buttons at the left that switches between the game's windows and marks the one open: gold for the
/// open window, and a shade over each button that the slide bar makes lighter on the chosen one.
/// </summary>
public static class NavigationBar
{
    public const string RootName = "Navigation";
    public const float Width = 264f;

    /// <summary>The windows in the order of their buttons: window name and caption key.</summary>
    public static readonly IReadOnlyList<(string Window, string Key)> Entries =
    [
        ("Shop", "navShop"), ("Inventory", "navInventory"), ("Market", "navMarket"),
        ("BattlePass", "navBattlePass"), ("Profile", "navProfile"), ("Promo", "navPromo"), ("Settings", "navSettings"),
    ];

    /// <summary>The windows whose pages the slide bar sizes, in the order of its profile, inventory, settings and rate pages.</summary>
    public static readonly IReadOnlyList<string> SizedPages = ["Profile", "Inventory", "Settings", "Market"];

    /// <summary>The shade's scene colour: the buttons' own, so an unchosen button looks as it always did.</summary>
    public static readonly Color Shade = Theme.Panel.WithAlpha(SlideBarScript.OtherAlpha);

    // The shade covers most of the face, so it carries the hover and pressed looks: a 20 % lighter shade over the
    // face lifts the button by the usual 12 %, a darker one presses it by the usual 20 %.
    private static readonly Color ShadeHover = new(1.2f, 1.2f, 1.2f);
    private static readonly Color ShadePressed = new(0.667f, 0.667f, 0.667f);

    /// <summary>
    /// Builds the column under the parent; each button opens its window through the switcher and tells the slide bar,
    /// which plays the switch sound. Hand it the windows with <see cref="BindPanels"/> once they are built.
    /// </summary>
    public static SlideBarScript Build(GameObject parent, WindowSwitcher windows, GameSounds sounds)
    {
        var root = parent.AddChild(RootName);
        root.Rect.AnchorMin = Vector2.Zero;
        root.Rect.AnchorMax = new Vector2(0f, 1f);
        root.Rect.Pivot = new Vector2(0f, 0.5f);
        root.Rect.SizeDelta = new Vector2(Width, -TopBar.Height);
        root.Rect.AnchoredPosition = new Vector2(0, -TopBar.Height / 2);
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f) });
        root.AddComponent(new VerticalLayout { Padding = new Padding(24, 16, 32, 32), Spacing = 16f, StretchChildren = true });

        var slideBar = root.AddComponent(new SlideBarScript
        {
            content = windows.Rect,
            bttns = new Image?[Entries.Count],
            panels = new GameObject?[Entries.Count],
            ac = [sounds.TabSwitch],
        });
        slideBar.m_Ac = root.AddComponent<AudioSource>();

        var buttons = new Dictionary<string, Button>();
        for (var i = 0; i < Entries.Count; i++)
        {
            var (window, key) = Entries[i];
            var index = i;
            var button = Widgets.Button(root, window, key, Theme.Panel, Theme.Text, 30f);
            button.GameObject.AddComponent(new LayoutElement { PreferredHeight = 80f });
            // A long caption ("Боевой пропуск") takes two lines rather than shrinking below its neighbours.
            button.GameObject.Find("Label")!.Require<Label>().Wrap = true;
            var shade = button.GameObject.AddChild("Shade");
            shade.Rect.Stretch();
            // Under the caption, so the text stays as bright as before.
            shade.SetSiblingIndex(0);
            var shadeImage = shade.AddComponent(new Image { Color = Shade, CornerRadius = 16f, RaycastTarget = false });
            slideBar.bttns[i] = shadeImage;
            button.TargetGraphic = shadeImage;
            button.HoverTint = ShadeHover;
            button.PressedTint = ShadePressed;
            button.OnClick.Add(() => windows.Open(window));
            button.OnClick.Add(() => slideBar.ChangeButton(index));
            buttons[window] = button;
        }
        // The switcher reports every opening, so windows opened by the game itself (a purchase shows the inventory) are marked too.
        windows.OnOpened += opened =>
        {
            Mark(buttons, opened);
            slideBar.Follow(IndexOf(opened));
        };
        return slideBar;
    }

    /// <summary>Gives the slide bar the windows as its panels, in button order, and the pages it sizes.</summary>
    public static void BindPanels(SlideBarScript slideBar, WindowSwitcher windows)
    {
        for (var i = 0; i < Entries.Count; i++) slideBar.panels[i] = windows.GameObject.Find(Entries[i].Window);
        slideBar.profile = Page(windows, SizedPages[0]);
        slideBar.inventory = Page(windows, SizedPages[1]);
        slideBar.settings = Page(windows, SizedPages[2]);
        slideBar.rate = Page(windows, SizedPages[3]);
    }

    private static LayoutElement? Page(WindowSwitcher windows, string name) =>
        windows.GameObject.Find(name) is { } page ? page.GetComponent<LayoutElement>() ?? page.AddComponent<LayoutElement>() : null;

    private static int IndexOf(string window)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Window == window) return i;
        return -1;
    }

    private static void Mark(Dictionary<string, Button> buttons, string opened)
    {
        foreach (var (window, button) in buttons)
        {
            var current = window == opened;
            button.GameObject.Require<Image>().Color = current ? Theme.Gold : Theme.Panel;
            button.GameObject.Find("Label")!.Require<Label>().Color = current ? Widgets.OnGold : Theme.Text;
        }
    }
}
