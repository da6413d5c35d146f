using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Raylib.Window;

/// <summary>
/// Whether there is a display to open a window on. Raylib carries on after its window library fails to connect to
/// the X server and then crashes the process, so on Linux the connection is tried first, the same way. The trial
/// connection is held until the window is open: an X server may reset itself when its last client leaves, and would
/// then refuse the window's own connection for a moment.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint _library;
    private readonly nint _display;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _close;

    private DisplayProbe(nint library, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _library = library;
        _display = display;
        _close = close;
    }

    /// <summary>Connects to the display; null with the reason when it cannot, and an empty probe on systems that do not use X.</summary>
    public static DisplayProbe? Connect(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0, 0, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "there is no display to open it on (DISPLAY is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "the X11 library (libX11.so.6) cannot be loaded";
            return null;
        }
        if (NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display != 0) return new DisplayProbe(x11, display, (delegate* unmanaged[Cdecl]<nint, int>)close);
            problem = $"the display '{name}' does not answer";
        }
        else
        {
            problem = "the X11 library has no XOpenDisplay";
        }
        NativeLibrary.Free(x11);
        return null;
    }

    public void Dispose()
    {
        if (_display != 0) _ = _close(_display);
        if (_library != 0) NativeLibrary.Free(_library);
    }
}
