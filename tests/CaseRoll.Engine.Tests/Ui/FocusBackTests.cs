/*
 * Checks backward focus movement over three stacked buttons, including the wrap at both ends. It
 * records the focused control after each key and compares the whole sequence.
 */
using System.Numerics;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class FocusBackTests
{
    [Fact]
    public void Shift_Tab_walks_the_controls_backwards_from_the_last_and_undoes_a_Tab()
    {
        var test = new TestScene();
        var a = TestScene.ButtonAt(test.Root, "A", new Vector2(0f, 200f), new Vector2(200f, 80f));
        var b = TestScene.ButtonAt(test.Root, "B", new Vector2(0f, 0f), new Vector2(200f, 80f));
        var c = TestScene.ButtonAt(test.Root, "C", new Vector2(0f, -200f), new Vector2(200f, 80f));
        test.Host.RunFrames(1);

        var order = new List<IKeyboardHandler?>();
        for (var i = 0; i < 4; i++)
        {
            test.Scene.Events.PressKey(Key.Tab, KeyModifiers.Shift);
            order.Add(test.Scene.Events.Focused);
        }
        test.Host.Press(Key.Tab);
        order.Add(test.Scene.Events.Focused);

        // With no focus at first, Shift+Tab starts at C, goes on to B and A, and wraps to C. The
        // plain Tab then wraps forward from C to A.
        Assert.Equal(new IKeyboardHandler?[] { c, b, a, c, a }, order);
    }
}
