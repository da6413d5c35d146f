/*
 * Checks which controls the keyboard can reach, how a focused control is marked and what keys do
 * to buttons and sliders. Each test builds a small scene, runs a frame so that it is laid out, and
 * moves the focus with Tab. The ring tests then run another frame and look at the end of the draw
 * list, where the four sides of the focus ring are placed.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class KeyboardFocusTests
{
    [Fact]
    public void Tab_walks_the_reachable_controls_in_drawing_order_and_skips_those_under_a_backdrop()
    {
        var test = new TestScene();
        var shop = TestScene.ButtonAt(test.Root, "Shop", new Vector2(-600f, 0f), new Vector2(200f, 80f));
        var dialog = test.Root.AddChild("Dialog");
        // The stretched image covers the whole canvas and is drawn after the shop button, which
        // puts that button out of reach.
        dialog.Rect.Stretch();
        dialog.AddComponent<Image>();
        var name = TestScene.Box(dialog, "Name", new Vector2(0f, 100f), new Vector2(400f, 60f)).AddComponent<InputField>();
        var amount = TestScene.Box(dialog, "Amount", new Vector2(0f, 0f), new Vector2(400f, 40f)).AddComponent<Slider>();
        var ok = TestScene.ButtonAt(dialog, "Ok", new Vector2(0f, -100f), new Vector2(200f, 80f));
        // A disabled control is passed over, so the fourth Tab wraps from Ok to the name field.
        TestScene.ButtonAt(dialog, "Off", new Vector2(0f, -200f), new Vector2(200f, 80f)).Interactable = false;
        test.Host.RunFrames(1);

        var order = new List<IKeyboardHandler?>();
        for (var i = 0; i < 4; i++)
        {
            test.Host.Press(Key.Tab);
            order.Add(test.Scene.Events.Focused);
        }

        Assert.Equal(new IKeyboardHandler?[] { name, amount, ok, name }, order);
        Assert.DoesNotContain(shop, order);
    }

    [Fact]
    public void A_focused_button_is_clicked_by_Enter_and_Space_and_lit_while_a_pointer_press_on_it_takes_no_focus()
    {
        var test = new TestScene();
        var ok = TestScene.ButtonAt(test.Root, "Ok", Vector2.Zero, new Vector2(200f, 80f));
        var clicks = 0;
        ok.OnClick.Add(() => clicks++);
        test.Host.RunFrames(1);
        var escapes = 0;
        test.Scene.Events.KeyPressed += k => { if (k == Key.Escape) escapes++; };

        test.Host.Click("Ok");
        // The pointer press clicks the button but leaves the focus empty, so the Tab below is what
        // gives it.
        Assert.Null(test.Scene.Events.Focused);

        test.Host.Press(Key.Tab);
        test.Host.Press(Key.Enter);
        // Space reaches the button as typed text rather than as a key press.
        test.Host.Type(" ");
        test.Host.Press(Key.Escape);

        // One click each from the pointer, Enter and Space. Escape is not used by the button, so
        // it goes on to KeyPressed.
        Assert.Equal(3, clicks);
        Assert.Equal(1, escapes);
        Assert.True(ok.GameObject.Require<Image>().StateLift > 0f);
    }

    [Fact]
    public void The_focused_control_is_ringed_above_everything_until_it_is_hidden()
    {
        var test = new TestScene();
        var ok = TestScene.ButtonAt(test.Root, "Ok", Vector2.Zero, new Vector2(200f, 80f));
        test.Host.RunFrames(1);
        var before = test.Host.LastDrawList!.Count;

        test.Host.Press(Key.Tab);
        test.Host.RunFrames(1);
        var commands = test.Host.LastDrawList!.Commands;
        Assert.Equal(before + 4, commands.Count);
        // The ring is whatever follows the commands counted without focus, which also shows that
        // it is drawn last.
        var ring = commands.Skip(before).Select(c => c.Rect).ToArray();
        var button = ok.Rect.WorldRect;
        // The sides lie around the button without covering it, and together they reach past it on
        // all four sides.
        Assert.All(ring, r => Assert.False(r.Overlaps(button)));
        Assert.True(ring.Min(r => r.X) < button.X && ring.Max(r => r.XMax) > button.XMax);
        Assert.True(ring.Min(r => r.Y) < button.Y && ring.Max(r => r.YMax) > button.YMax);

        ok.GameObject.Hide();
        test.Host.RunFrames(1);
        // The four ring sides and the button's own image are gone, which leaves one command fewer
        // than before the focus.
        Assert.Equal(before - 1, test.Host.LastDrawList!.Count);
    }

    [Fact]
    public void A_focus_ring_that_would_cross_the_edge_of_a_scrolled_list_is_drawn_inside_it()
    {
        var test = new TestScene();
        var list = TestScene.Box(test.Root, "List", Vector2.Zero, new Vector2(400f, 300f));
        list.AddComponent<Mask>();
        // Flush with the list's top edge, as the first card of a grid is.
        TestScene.ButtonAt(list, "Card", new Vector2(0f, 100f), new Vector2(200f, 100f));
        test.Host.RunFrames(1);

        test.Host.Press(Key.Tab);
        test.Host.RunFrames(1);

        var commands = test.Host.LastDrawList!.Commands;
        var ring = commands.Skip(commands.Count - 4).Select(c => c.Rect).ToArray();
        // The list's top edge is at 150, and so is the card's. The ring's top side is held at that
        // edge, while its left side may pass the card's edge at -100 because the list reaches to
        // -200.
        Assert.Equal(150f, ring.Max(r => r.YMax), 2);
        Assert.True(ring.Min(r => r.X) < -100f);
    }

    [Theory]
    [InlineData(Key.Right, true, 0f, 11f)]       // one unit
    [InlineData(Key.Left, true, 0f, 9f)]
    [InlineData(Key.PageUp, true, 0f, 20f)]      // ten units
    [InlineData(Key.PageDown, true, 0f, 0f)]
    [InlineData(Key.Right, true, 0.4f, 11f)]     // a set step rounds to at least one unit
    [InlineData(Key.PageUp, true, 5f, 60f)]      // ten set steps
    [InlineData(Key.Right, false, 0f, 11.1f)]    // a hundredth of the range
    [InlineData(Key.PageDown, false, 0f, 0f)]
    [InlineData(Key.End, true, 0f, 100f)]
    [InlineData(Key.Home, true, 0f, 0f)]
    public void A_focused_slider_steps_with_the_arrows_and_page_keys_and_jumps_to_its_ends(Key key, bool wholeNumbers, float keyStep, float expected)
    {
        var test = new TestScene();
        var slider = TestScene.Box(test.Root, "Amount", Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Slider>();
        // A range of 110 makes a hundredth 1.1, so a fractional step cannot be mistaken for a
        // whole unit.
        slider.MaxValue = wholeNumbers ? 100f : 110f;
        slider.WholeNumbers = wholeNumbers;
        slider.KeyStep = keyStep;
        slider.Value = 10f;
        test.Host.RunFrames(1);

        test.Host.Press(Key.Tab);
        test.Host.Press(key);

        // A key step of 0 means that none is set. Page Down on the fractional slider would go from
        // 10 to -1, ten steps of 1.1, and is held at 0.
        Assert.Equal(expected, slider.Value, 3);
    }
}
