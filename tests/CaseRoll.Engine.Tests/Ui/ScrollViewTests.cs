/*
 * Exercises a scroll view over a card grid through each of its inputs, the wheel, dragging the
 * content, the scroll bar and Tab, and checks what is drawn and what can be pressed. Setup builds
 * the scene and runs one frame, so that sizes, scroll range and draw list exist before a test
 * reads them. World Y points up while the scroll position grows down the list, so content that
 * moves up by 60 has a scroll position of 60. Most expected numbers follow from a row pitch of 120
 * and a viewport 400 high.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    /// <summary>A 600 × 400 viewport at the canvas centre holding a fitted 5-column grid of 100 × 100 card buttons.</summary>
    private static (TestScene Test, ScrollView View, GameObject Content) Setup(int cards)
    {
        var test = new TestScene();
        var viewport = TestScene.Box(test.Root, "Inventory", Vector2.Zero, new Vector2(600f, 400f));
        var view = viewport.AddComponent<ScrollView>();
        var content = viewport.AddChild("Content");
        content.Rect.SizeDelta = new Vector2(600f, 0f);
        content.AddComponent(new GridLayout { CellSize = new Vector2(100f, 100f), Spacing = new Vector2(20f, 20f), Columns = 5 });
        content.AddComponent<ContentSizeFitter>();
        view.Content = content.Rect;
        for (var i = 0; i < cards; i++)
        {
            var card = content.AddChild($"Card{i}");
            card.AddComponent<Image>();
            card.AddComponent<Button>();
        }
        // The grid's height, and with it the scroll range, comes from the layout of this frame.
        test.Host.RunFrames(1);
        return (test, view, content);
    }

    [Fact]
    public void Tab_walks_the_cards_of_a_clipped_list_and_scrolls_one_half_hidden_at_its_edge_into_view_whole()
    {
        // The fourth row of cards shows only its top 40 units until the list scrolls.
        var (test, view, _) = Setup(cards: 20);
        view.GameObject.AddComponent<Mask>();
        test.Host.RunFrames(1);
        var viewport = view.Rect.WorldRect;

        var visited = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            test.Host.Press(Key.Tab);
            // Lets the scroll caused by the new focus reach the cards' rectangles before they are
            // measured.
            test.Host.RunFrames(1);
            var card = ((Component)test.Scene.Events.Focused!).GameObject;
            visited.Add(card.Name);
            var rect = card.Rect.WorldRect;
            // Half a unit of slack absorbs rounding in the scrolled positions.
            Assert.True(rect.Y >= viewport.Y - 0.5f && rect.YMax <= viewport.YMax + 0.5f, $"{card.Name} at {rect} is not wholly in {viewport}.");
        }
        // The twenty-first Tab wraps round to Card0, which must also bring the list back to the
        // top.
        test.Host.Press(Key.Tab);
        test.Host.RunFrames(1);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"Card{i}"), visited);
        Assert.Equal("Card0", ((Component)test.Scene.Events.Focused!).GameObject.Name);
        Assert.Equal(0f, view.ScrollPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_within_its_range_and_reports_each_move()
    {
        var (test, view, content) = Setup(cards: 20);
        var moves = new List<Vector2>();
        view.OnScroll += moves.Add;
        // 4 rows: 4 × 100 + 3 × 20 = 460 high in a 400 high viewport.
        Assert.Equal(new Vector2(0f, 60f), view.MaxScroll);

        // Half a notch moves 40, so a whole one is 80. The next turn would reach 440 and stops at
        // 60; the third moves nothing and so reports nothing.
        test.Scene.Events.Wheel(Vector2.Zero, -0.5f);
        test.Scene.Events.Wheel(Vector2.Zero, -5f);
        test.Scene.Events.Wheel(Vector2.Zero, -5f);

        Assert.Equal(new[] { new Vector2(0f, 40f), new Vector2(0f, 60f) }, moves);
        Assert.Equal(200f + 60f, content.Rect.WorldRect.YMax);
    }

    [Fact]
    public void Turning_the_wheel_in_every_frame_allocates_nothing()
    {
        // 200 cards make 40 rows, 4780 high, with a range of 4380. Fifty notches reach 4000, short
        // of the end, so the same number back lands exactly on 0.
        var (test, view, _) = Setup(cards: 200);
        // Down the grid and back up, a notch a frame; the first run lays out what comes into view.
        void Scroll()
        {
            for (var i = 0; i < 100; i++)
            {
                test.Scene.Events.Wheel(Vector2.Zero, i < 50 ? -1f : 1f);
                test.Host.RunFrames(1);
            }
        }
        // A warm-up, so that one-time costs such as compiling methods and growing buffers fall
        // outside the measurement.
        Scroll();

        // Counts this thread alone, so tests running in parallel on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scroll();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, view.ScrollPosition.Y);
    }

    [Fact]
    public void A_drag_that_begins_on_a_card_button_scrolls_the_view_instead_of_clicking_the_card()
    {
        var (test, view, content) = Setup(cards: 40);
        var clicks = 0;
        var card = content.Children[0].Require<Button>();
        card.OnClick.Add(() => clicks++);

        // Pulling the card up by 150 carries the content with it. Eight rows give a range of 540,
        // so the end does not cut the move short.
        test.Host.Drag(card.GameObject, new Vector2(0f, 150f));

        Assert.Equal(0, clicks);
        Assert.Equal(150f, view.ScrollPosition.Y, 2);
        // Puts the cards at their scrolled places before the next drag looks one up.
        test.Host.RunFrames(1);
        // A movement of 4 units is too small to count as a drag, so the position must stay where
        // it was.
        test.Host.Drag(content.Children[10], new Vector2(0f, 4f));
        Assert.Equal(150f, view.ScrollPosition.Y, 2);
    }

    [Fact]
    public void A_drag_that_leaves_the_viewport_keeps_scrolling_and_its_release_clicks_nothing_outside()
    {
        var (test, view, content) = Setup(cards: 40);
        var clicks = new List<string>();
        // Close spans y 350 to 450, well above the viewport's top at 200, and lies over none of
        // the cards.
        var close = TestScene.ButtonAt(test.Root, "Close", new Vector2(0f, 400f), new Vector2(100f, 100f));
        close.OnClick.Add(() => clicks.Add("close"));
        content.Children[0].Require<Button>().OnClick.Add(() => clicks.Add("card"));
        test.Host.RunFrames(1);

        // From the first card's centre (-250, 150) up and right to the middle of Close, outside the viewport.
        test.Host.Drag(content.Children[0], new Vector2(250f, 250f));

        Assert.Empty(clicks);
        // Just the upward part of the drag counts, since the content is no wider than the viewport
        // and cannot move sideways.
        Assert.Equal(250f, view.ScrollPosition.Y, 2);
        Assert.False(close.IsPressed);
    }

    [Fact]
    public void Thousands_of_cards_outside_the_viewport_add_no_draw_commands_and_cannot_be_pressed()
    {
        // Twenty cards already overflow the viewport, so both scenes draw a scroll bar and four
        // rows of cards, and their command counts can be compared.
        var (small, _, _) = Setup(cards: 20);
        var (large, _, content) = Setup(cards: 5000);

        Assert.Equal(small.Host.LastDrawList!.Count, large.Host.LastDrawList!.Count);
        var hidden = content.Children[4000];
        // Card4000 is in row 800, 96,000 units below the top; clicking it has to fail with an
        // error that names its path instead of pressing something else.
        var error = Assert.Throws<InvalidOperationException>(() => large.Host.Click(hidden));
        Assert.Contains("Content/Card4000", error.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(150f)]
    [InlineData(1234.5f)]
    [InlineData(100000f)]
    public void Every_card_that_overlaps_the_viewport_is_drawn_wherever_the_list_is_scrolled(float position)
    {
        var (test, view, content) = Setup(cards: 1000);
        // The last position lies past the range of 23,580 and stands for the end of the list. At
        // 150 the view covers 150 to 550, which meets rows 1 to 4, so 20 cards.
        view.ScrollPosition = new Vector2(0f, position);
        test.Host.RunFrames(1);

        var viewport = view.Rect.WorldRect;
        var expected = content.Children.Count(c => c.Rect.WorldRect.Overlaps(viewport));
        // Less the viewport's own rectangle and the scroll bar's track and handle.
        var drawn = test.Host.LastDrawList!.Commands.Count(c => c.Kind == DrawKind.Rect) - 3;

        // Guards the comparison below against passing with nothing in view.
        Assert.InRange(expected, 10, 25);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Drawing_inside_a_viewport_is_wrapped_in_its_clip()
    {
        var (test, _, _) = Setup(cards: 1);
        var commands = test.Host.LastDrawList!.Commands;
        // One card needs no scroll bar. The viewport's own rectangle comes before the clip, and
        // just the card is drawn inside it.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(new RectF(-300f, -200f, 600f, 400f), commands[1].Rect);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(15, false)]
    [InlineData(20, true)]
    public void The_scroll_bar_shows_only_while_the_content_is_taller_than_the_viewport(int cards, bool shown)
    {
        // Three rows are 340 high and fit the 400 high viewport; four are 460.
        var (test, view, content) = Setup(cards);
        test.Host.RunFrames(1);

        Assert.Equal(shown, view.VerticalBar!.GameObject.ActiveInHierarchy);
        // A later sibling is drawn over an earlier one, so the bar lies on top of the cards.
        Assert.True(view.VerticalBar.GameObject.SiblingIndex > content.SiblingIndex);
    }

    [Fact]
    public void Dragging_the_handle_scrolls_the_content_in_proportion_and_stops_at_the_end()
    {
        var (test, view, _) = Setup(cards: 100);
        var bar = view.VerticalBar!;
        var track = bar.Rect.WorldRect;
        var handle = bar.HandleRect(track);
        // 20 rows: 2380 high in 400, so the handle is a sixth of the 392 track.
        Assert.Equal(track.Height * 400f / 2380f, handle.Height, 1);

        // The handle's top can travel just this far, so moving it by half of this scrolls half the
        // range: 990 of 1980.
        var room = track.Height - handle.Height;
        Drag(test, handle.Center, new Vector2(0f, -room / 2f));
        Assert.Equal(view.MaxScroll.Y / 2f, view.ScrollPosition.Y, 1);

        // The handle has moved, so its rectangle is asked for again; three times the free room
        // overshoots and has to stop at the end.
        Drag(test, bar.HandleRect(track).Center, new Vector2(0f, -room * 3f));
        Assert.Equal(view.MaxScroll.Y, view.ScrollPosition.Y, 1);
        Assert.False(bar.IsDragging);
    }

    [Fact]
    public void A_press_on_the_track_brings_the_handle_under_the_pointer_and_the_wheel_over_the_bar_scrolls()
    {
        var (test, view, _) = Setup(cards: 100);
        var bar = view.VerticalBar!;
        var track = bar.Rect.WorldRect;
        // A quarter of the way up the 392 track is 98 from its bottom. Half the handle is about
        // 33, so its centre can reach the point without being stopped by the track's end.
        var point = new Vector2(track.Center.X, track.Y + track.Height * 0.25f);

        test.Scene.Events.PointerDown(point);
        test.Scene.Events.PointerUp(point);
        Assert.Equal(point.Y, bar.HandleRect(track).Center.Y, 1);

        var before = view.ScrollPosition.Y;
        // A positive turn scrolls back towards the top; the press left the list far enough down
        // for a full step.
        test.Scene.Events.Wheel(point, 1f);
        Assert.Equal(before - view.WheelStep, view.ScrollPosition.Y, 1);
    }

    /// <summary>
    /// Sends raw pointer events from a point, because the handle is found as a rectangle and not as
    /// an object. The move comes in two halves, and the closing frame lets the layout catch up.
    /// </summary>
    private static void Drag(TestScene test, Vector2 from, Vector2 by)
    {
        test.Scene.Events.PointerDown(from);
        test.Scene.Events.PointerMove(from + by / 2f);
        test.Scene.Events.PointerMove(from + by);
        test.Scene.Events.PointerUp(from + by);
        test.Host.RunFrames(1);
    }
}
