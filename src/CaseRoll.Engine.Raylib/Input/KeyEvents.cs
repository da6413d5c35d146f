using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>
/// Every key press and repeat in the order they happened, with the modifiers held. Raylib keeps only each key's state
/// at the end of a frame, so quick taps within one slow frame would be lost; this listens to the window's own key
/// events in front of Raylib and queues them. Every key but F12 is passed on to Raylib, whose own F12 would write an
/// unnamed screenshot into the working folder; the game takes its screenshots itself. Where the listener cannot be
/// put in place, <see cref="IsListening"/> stays false and the caller reads Raylib's frame states instead.
/// </summary>
public static unsafe class KeyEvents
{
    private const string SetCallback = "glfwSetKeyCallback";
    private const int Press = 1;
    private const int Repeat = 2;
    private const int ScreenshotKey = 301;
    private const int ShiftBit = 1;
    private const int ControlBit = 2;
    private const int AltBit = 4;

    private static readonly Queue<(int Key, KeyModifiers Modifiers)> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibCallback;

    public static bool IsListening { get; private set; }

    /// <summary>Starts looking up where the listener goes, so that it can be done while the window opens; hand the result to <see cref="Listen"/>.</summary>
    public static Task<nint?> FindInBackground() => Task.Run(() => WindowLibrary.FindLocalFunction(SetCallback));

    /// <summary>Puts the listener in front of Raylib's, where <paramref name="lookup"/> found it; call once the window is open.</summary>
    public static void Listen(Log log, Task<nint?> lookup)
    {
        if (IsListening) return;
        IsListening = WindowEventHook.TryInstall(log, lookup, "Keys", "key", setter =>
            _raylibCallback = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)setter)((nint)GetWindowHandle(), &OnKey));
    }

    /// <summary>Hands the next queued press or repeat, oldest first, as Raylib's key code; false when none is left.</summary>
    public static bool TryTake(out int key, out KeyModifiers modifiers)
    {
        var taken = Pending.TryDequeue(out var next);
        (key, modifiers) = next;
        return taken;
    }

    /// <summary>Queues one key event as the window reports it; releases are not queued.</summary>
    internal static void Record(int key, int action, int mods)
    {
        if (action != Press && action != Repeat) return;
        var modifiers = KeyModifiers.None;
        if ((mods & ShiftBit) != 0) modifiers |= KeyModifiers.Shift;
        if ((mods & ControlBit) != 0) modifiers |= KeyModifiers.Control;
        if ((mods & AltBit) != 0) modifiers |= KeyModifiers.Alt;
        Pending.Enqueue((key, modifiers));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        Record(key, action, mods);
        if (key != ScreenshotKey && _raylibCallback != null) _raylibCallback(window, key, scancode, action, mods);
    }
}
