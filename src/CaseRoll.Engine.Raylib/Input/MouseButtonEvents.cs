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
    private const string Anchor = "InitWindow";
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly Queue<bool> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool IsListening { get; private set; }

    /// <summary>
    /// Starts looking up where the listener goes (reading the library's symbol table takes a few milliseconds), so that
    /// it can be done while the window opens; hand the result to <see cref="Listen"/>.
    /// </summary>
    public static Task<nint?> FindInBackground() => Task.Run(FindSetCallback);

    /// <summary>
    /// Puts the listener in front of Raylib's, where <paramref name="lookup"/> (from <see cref="FindInBackground"/>)
    /// found it; call once the window is open. Says in the log which way buttons are read.
    /// </summary>
    public static void Listen(Log log, Task<nint?> lookup)
    {
        if (IsListening) return;
        try
        {
            if (lookup.GetAwaiter().GetResult() is not { } set)
            {
                log.Debug("Mouse buttons are read once a frame: the window library's button events cannot be reached.");
                return;
            }
            var window = (nint)GetWindowHandle();
            _raylibCallback = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set)(window, &OnButton);
            IsListening = true;
            log.Debug("Mouse buttons are read from the window's own events.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Debug($"Mouse buttons are read once a frame: {e.Message}");
        }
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

    /// <summary>
    /// The address of the window library's function that sets the button callback. It is linked into Raylib's
    /// library but not exported, so it is found in the library's symbol table and checked against an exported
    /// function: both must sit where the table says, or nothing is returned.
    /// </summary>
    private static nint? FindSetCallback()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return null;
        var dladdr = (delegate* unmanaged[Cdecl]<nint, Dl_info*, int>)Dladdr();
        if (dladdr == null) return null;
        Dl_info info;
        if (dladdr(anchor, &info) == 0 || info.dli_fname == null) return null;
        var path = Marshal.PtrToStringUTF8((nint)info.dli_fname);
        if (path is null) return null;
        var offsets = ElfSymbols.FindFunctions(path, [SetCallback, Anchor]);
        if (!offsets.TryGetValue(SetCallback, out var set) || !offsets.TryGetValue(Anchor, out var anchorOffset)) return null;
        var loadAddress = (nint)info.dli_fbase;
        if (loadAddress + (nint)anchorOffset != anchor) return null;
        return loadAddress + (nint)set;
    }

    /// <summary>The address of the C library's lookup of which loaded library holds an address (in libdl before glibc 2.34).</summary>
    private static nint Dladdr()
    {
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
            if (NativeLibrary.TryLoad(name, out var c) && NativeLibrary.TryGetExport(c, "dladdr", out var f))
                return f;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public byte* dli_fname;
        public void* dli_fbase;
        public byte* dli_sname;
        public void* dli_saddr;
    }
}
