using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>The column of buttons at the left that switches between the game's windows and marks the one open.</summary>
public static class NavigationBar
{
    public const string RootName = "Navigation";
    public const float Width = 264f;

    /// <summary>The windows in the order of their buttons: window name and caption key.</summary>
    public static readonly IReadOnlyList<(string Window, string Key)> Entries =
    [
        ("Shop", "navShop"), ("Inventory", "navInventory"), ("Market", "navMarket"),
        ("BattlePass", "navBattlePass"), ("Profile", "navProfile"), ("Settings", "navSettings"),
    ];

    /// <summary>Builds the column under the parent; each button opens its window through the switcher.</summary>
    public static GameObject Build(GameObject parent, WindowSwitcher windows)
    {
        var root = parent.AddChild(RootName);
        root.Rect.AnchorMin = Vector2.Zero;
        root.Rect.AnchorMax = new Vector2(0f, 1f);
        root.Rect.Pivot = new Vector2(0f, 0.5f);
        root.Rect.SizeDelta = new Vector2(Width, -TopBar.Height);
        root.Rect.AnchoredPosition = new Vector2(0, -TopBar.Height / 2);
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f) });
        root.AddComponent(new VerticalLayout { Padding = new Padding(24, 16, 32, 32), Spacing = 16f, StretchChildren = true });

        var buttons = new Dictionary<string, Button>();
        foreach (var (window, key) in Entries)
        {
            var button = Widgets.Button(root, window, key, Theme.Panel, Theme.Text, 30f);
            button.GameObject.AddComponent(new LayoutElement { PreferredHeight = 80f });
            // A long caption ("Боевой пропуск") takes two lines rather than shrinking below its neighbours.
            button.GameObject.Find("Label")!.Require<Label>().Wrap = true;
            button.OnClick.Add(() => windows.Open(window));
            buttons[window] = button;
        }
        // The switcher reports every opening, so windows opened by the game itself (a purchase shows the inventory) are marked too.
        windows.OnOpened += opened => Mark(buttons, opened);
        return root;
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
