using CaseRoll.Engine.Ui;
using Raylib_cs;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>The keyboard keys the interface reacts to, as the engine names them.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.L, Key.L),
    ];

    /// <summary>The engine's name for a Raylib key code, if the interface reacts to it.</summary>
    public static Key? For(int code)
    {
        foreach (var (raylib, engine) in Keys)
            if ((int)raylib == code) return engine;
        return null;
    }
}
