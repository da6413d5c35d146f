/*
 * Checks the order in which a key press is offered round: window shortcuts first, then the focused
 * button, then the scene's KeyPressed listeners. Each test gives a button the focus with Tab,
 * listens to the events, and sends keys with modifiers straight to the event system. Clicks and
 * collected keys then show who received the press.
 */
using System.Numerics;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class WindowShortcutTests
{
    /// <summary>
    /// Shift held along with Alt does not stop Enter from being the fullscreen shortcut.
    /// </summary>
    [Theory]
    [InlineData(Key.F11, KeyModifiers.None, WindowCommand.ToggleFullscreen)]
    [InlineData(Key.Enter, KeyModifiers.Alt, WindowCommand.ToggleFullscreen)]
    [InlineData(Key.Enter, KeyModifiers.Alt | KeyModifiers.Shift, WindowCommand.ToggleFullscreen)]
    [InlineData(Key.F12, KeyModifiers.None, WindowCommand.Screenshot)]
    public void A_window_shortcut_goes_to_the_window_and_never_to_the_focused_button_or_the_scene(Key key, KeyModifiers modifiers, WindowCommand expected)
    {
        var test = new TestScene();
        var ok = TestScene.ButtonAt(test.Root, "Ok", Vector2.Zero, new Vector2(200f, 80f));
        var clicks = 0;
        ok.OnClick.Add(() => clicks++);
        test.Host.RunFrames(1);
        var commands = new List<WindowCommand>();
        var keys = new List<Key>();
        test.Scene.Events.WindowCommandPressed += commands.Add;
        test.Scene.Events.KeyPressed += keys.Add;
        // Without the focus on Ok, an Enter that slipped past the shortcut could not show up as a
        // click. The listener is already attached, so the empty list also shows that Tab is not
        // passed on.
        test.Host.Press(Key.Tab);

        test.Scene.Events.PressKey(key, modifiers);

        Assert.Equal([expected], commands);
        Assert.Equal(0, clicks);
        Assert.Empty(keys);
    }

    [Fact]
    public void Other_keys_with_Alt_held_are_the_systems_and_reach_nobody_while_plain_Enter_still_clicks()
    {
        var test = new TestScene();
        var ok = TestScene.ButtonAt(test.Root, "Ok", Vector2.Zero, new Vector2(200f, 80f));
        var clicks = 0;
        ok.OnClick.Add(() => clicks++);
        test.Host.RunFrames(1);
        var keys = new List<Key>();
        test.Scene.Events.KeyPressed += keys.Add;
        test.Host.Press(Key.Tab);

        // Alt with Escape matches no shortcut here, and it must not arrive as a plain Escape
        // either.
        test.Scene.Events.PressKey(Key.Escape, KeyModifiers.Alt);
        // Control does not keep Enter from clicking the focused button, and as the button uses the
        // key, KeyPressed stays silent.
        test.Scene.Events.PressKey(Key.Enter, KeyModifiers.Control);

        Assert.Empty(keys);
        Assert.Equal(1, clicks);
    }
}
