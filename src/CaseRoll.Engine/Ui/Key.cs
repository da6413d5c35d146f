namespace CaseRoll.Engine.Ui;

/// <summary>Keys the interface reacts to; printable characters arrive as text instead.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    Up,
    Down,
    PageUp,
    PageDown,
    F11,
    F12,

    /// <summary>The letter L, for a shortcut on a focused control; the letter a field types arrives as text as well.</summary>
    L,
}
