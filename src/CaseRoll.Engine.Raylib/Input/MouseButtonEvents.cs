using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>
/// Every press and release of the left mouse button in the order they happened. Raylib keeps only each button's
/// state at the end of a frame, so a quick click that presses and releases within one slow frame would be lost; this
/// listens to the window's own button events in front of Raylib (which still gets each one) and queues them.
/// Where that listener cannot be put in place (a library built without its symbol table), <see cref="IsListening"/>
/// stays false and the caller reads Raylib's frame states instead.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly Queue<bool> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool IsListening { get; private set; }

    /// <summary>
    /// Starts looking up where the listener goes (reading the library's symbol table takes a few milliseconds), so that
    /// it can be done while the window opens; hand the result to <see cref="Listen"/>.
    /// </summary>
    public static Task<nint?> FindInBackground() => Task.Run(() => WindowLibrary.FindLocalFunction(SetCallback));

    /// <summary>
    /// Puts the listener in front of Raylib's, where <paramref name="lookup"/> (from <see cref="FindInBackground"/>)
    /// found it; call once the window is open. Says in the log which way buttons are read.
    /// </summary>
    public static void Listen(Log log, Task<nint?> lookup)
    {
        if (IsListening) return;
        IsListening = WindowEventHook.TryInstall(log, lookup, "Mouse buttons", "button", setter =>
            _raylibCallback = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter)((nint)GetWindowHandle(), &OnButton));
    }

    /// <summary>Hands over the queued left-button changes, oldest first: true for a press, false for a release.</summary>
    public static void Drain(List<bool> into)
    {
        into.Clear();
        while (Pending.TryDequeue(out var pressed)) into.Add(pressed);
    }

    /// <summary>Queues one change of the left button, as the window's event does.</summary>
    internal static void Record(int button, int action)
    {
        if (button == LeftButton) Pending.Enqueue(action != Release);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Record(button, action);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }
}
