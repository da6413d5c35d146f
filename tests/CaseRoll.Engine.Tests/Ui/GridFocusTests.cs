/*
 * Checks keyboard movement inside a scrolling grid of buttons: arrows move the focus by cell, and
 * page keys move the scroll position. Both tests build the same list through one helper and press
 * Tab first, since the keys act from the focused card. A frame runs after each key before the
 * result is read.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class GridFocusTests
{
    /// <summary>A 600 × 400 clipped list at the canvas centre holding a 5-column grid of 100 × 100 card buttons, 120 apart.</summary>
    private static (TestScene Test, ScrollView View, List<Button> Cards) Grid(int cards)
    {
        var test = new TestScene();
        var viewport = TestScene.Box(test.Root, "List", Vector2.Zero, new Vector2(600f, 400f));
        var view = viewport.AddComponent<ScrollView>();
        viewport.AddComponent<Mask>();
        var content = viewport.AddChild("Content");
        // The height starts at 0 and comes from the fitter, which sizes the content to the grid's
        // rows and so decides how far the list can scroll.
        content.Rect.SizeDelta = new Vector2(600f, 0f);
        content.AddComponent(new GridLayout { CellSize = new Vector2(100f, 100f), Spacing = new Vector2(20f, 20f), Columns = 5 });
        content.AddComponent<ContentSizeFitter>();
        view.Content = content.Rect;
        var buttons = new List<Button>();
        for (var i = 0; i < cards; i++)
        {
            var card = content.AddChild($"Card{i}");
            card.AddComponent<Image>();
            buttons.Add(card.AddComponent<Button>());
        }
        test.Host.RunFrames(2);
        return (test, view, buttons);
    }

    [Fact]
    public void The_arrows_walk_the_rows_and_columns_of_a_grid_and_stop_at_its_edges()
    {
        var (test, _, cards) = Grid(10);
        test.Host.Press(Key.Tab);
        var visited = new List<IKeyboardHandler?>();

        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Left, Key.Up, Key.Up })
        {
            test.Host.Press(key);
            test.Host.RunFrames(1);
            visited.Add(test.Scene.Events.Focused);
        }

        // Tab starts on card 0. Down adds one row of 5, from 2 to 7, and Up from card 1 has no row
        // above, so the focus stays.
        Assert.Equal(new IKeyboardHandler?[] { cards[1], cards[2], cards[7], cards[6], cards[1], cards[1] }, visited);
    }

    [Fact]
    public void Page_Down_End_Page_Up_and_Home_scroll_the_list_the_focus_is_in()
    {
        var (test, view, _) = Grid(50);
        test.Host.Press(Key.Tab);
        var positions = new List<float>();

        foreach (var key in new[] { Key.PageDown, Key.End, Key.PageUp, Key.Home })
        {
            test.Host.Press(key);
            test.Host.RunFrames(1);
            positions.Add(view.ScrollPosition.Y);
        }

        var max = view.MaxScroll.Y;
        // Ten rows take 10 * 100 + 9 * 20 = 1180 units in a 400-unit view. With less than 400 to
        // scroll, Page Down would stop at the end and a full page step could not be told apart.
        Assert.True(max > 400f, $"The list scrolls only {max}.");
        Assert.Equal([400f, max, max - 400f, 0f], positions);
    }
}
