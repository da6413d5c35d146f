namespace CaseRoll.Engine.Ui;

/// <summary>The keys that act on the window rather than on the interface: F11 and Alt+Enter for fullscreen, F12 for a screenshot.</summary>
public static class WindowShortcuts
{
    /// <summary>The window command of a key press, or null for a key the interface gets.</summary>
    public static WindowCommand? For(Key key, KeyModifiers modifiers) => key switch
    {
        Key.F11 => WindowCommand.ToggleFullscreen,
        Key.Enter when (modifiers & KeyModifiers.Alt) != 0 => WindowCommand.ToggleFullscreen,
        Key.F12 => WindowCommand.Screenshot,
        _ => null,
    };
}
