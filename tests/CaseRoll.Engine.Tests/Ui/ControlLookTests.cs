/*
 * Checks that buttons, input fields and slider handles change their drawn colour with pointer and
 * focus state while their own colour stays as set. Both tests build controls in a headless scene,
 * run a frame, then send pointer events and compare DrawColor after each one. The order of the
 * events matters, because each look depends on the hover, press and focus left by those before it.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class ControlLookTests
{
    [Theory]
    [InlineData("#1E2330")]
    [InlineData("#3A4154")]
    [InlineData("#E0A82E")]
    public void Hover_and_pressed_looks_differ_visibly_from_the_normal_look_on_dark_and_bright_buttons(string hex)
    {
        var test = new TestScene();
        var button = TestScene.ButtonAt(test.Root, "Ok", Vector2.Zero, new Vector2(200f, 80f));
        var image = button.GameObject.Require<Image>();
        image.Color = Color.FromHex(hex);
        test.Host.RunFrames(1);
        var normal = Brightness(image.DrawColor);

        test.Scene.Events.PointerMove(Vector2.Zero);
        var hover = Brightness(image.DrawColor);
        test.Scene.Events.PointerDown(Vector2.Zero);
        var pressed = Brightness(image.DrawColor);

        // About 20 of 255 levels, where a tint alone moved a dark button by 3.
        Assert.True(hover - normal > 0.07f, $"hover {hover} against {normal}");
        // Pressed is compared with hover, the look it follows, and must be darker by more than
        // 0.07.
        Assert.True(hover - pressed > 0.07f, $"pressed {pressed} against hover {hover}");
    }

    [Fact]
    public void A_field_and_a_slider_handle_light_up_under_the_pointer_and_the_handle_also_while_dragged_and_focused()
    {
        var test = new TestScene();
        var fieldImage = TestScene.Box(test.Root, "Name", new Vector2(0f, 200f), new Vector2(400f, 60f));
        fieldImage.AddComponent<InputField>();
        var track = TestScene.Box(test.Root, "Amount", new Vector2(0f, -200f), new Vector2(400f, 40f));
        var slider = track.AddComponent<Slider>();
        var handle = TestScene.Box(track, "Handle", Vector2.Zero, new Vector2(40f, 40f));
        // The handle lies over the track, so it is taken out of pointer hits and the track's
        // slider receives them.
        handle.Require<Image>().RaycastTarget = false;
        slider.Handle = handle.Rect;
        test.Host.RunFrames(1);
        var field = fieldImage.Require<Image>();
        var knob = handle.Require<Image>();
        field.Color = knob.Color = Color.FromHex("#202530");

        test.Scene.Events.PointerMove(new Vector2(0f, 200f));
        Assert.True(field.DrawColor != field.Color);
        test.Scene.Events.PointerMove(new Vector2(0f, -200f));
        Assert.Equal(field.Color, field.DrawColor);
        Assert.True(knob.DrawColor != knob.Color);

        test.Scene.Events.PointerDown(new Vector2(0f, -200f));
        // This point is off the track, which spans y from -220 to -180, and off the field, so the
        // drag alone keeps the handle lit.
        test.Scene.Events.PointerMove(new Vector2(0f, 0f));
        Assert.True(knob.DrawColor != knob.Color);
        test.Scene.Events.PointerUp(new Vector2(0f, 0f));
        // The press gave the slider the keyboard focus, which keeps the handle lit until the focus moves on.
        Assert.True(knob.DrawColor != knob.Color);
        test.Scene.Events.Focus(null);
        Assert.Equal(knob.Color, knob.DrawColor);
    }

    /// <summary>
    /// Channels are capped at 1 before weighting, so a difference that could not be seen on screen
    /// is not measured.
    /// </summary>
    private static float Brightness(Color c) =>
        0.2126f * Math.Min(c.R, 1f) + 0.7152f * Math.Min(c.G, 1f) + 0.0722f * Math.Min(c.B, 1f);
}
