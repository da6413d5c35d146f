/*
 * Measures how far a button's drawn colour moves as the pointer hovers over it and then presses
 * it. Each case runs one frame, reads the normal brightness, then sends pointer events straight to
 * the scene and reads the colour after each.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class ButtonLookTests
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
        Assert.True(hover - pressed > 0.07f, $"pressed {pressed} against hover {hover}");
    }

    /// <summary>
    /// Weighted sum of the channels, where white gives 1. Each channel is capped at 1, so lift
    /// beyond full intensity does not count as a visible difference.
    /// </summary>
    private static float Brightness(Color c) =>
        0.2126f * Math.Min(c.R, 1f) + 0.7152f * Math.Min(c.G, 1f) + 0.0722f * Math.Min(c.B, 1f);
}
