using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>Finds the functions of the window library that Raylib's library holds without exporting them.</summary>
internal static unsafe class WindowLibrary
{
    private const string Anchor = "InitWindow";

    /// <summary>The address of one of the window library's functions (see <see cref="FindLocalFunctions"/>).</summary>
    public static nint? FindLocalFunction(string name) =>
        FindLocalFunctions([name]).TryGetValue(name, out var address) ? address : null;

    /// <summary>
    /// The addresses of some of the window library's functions, with one reading of the symbol table. They are linked
    /// into Raylib's library but not exported, so they are found in the library's symbol table, checked against an
    /// exported function: both must sit where the table says, or nothing is returned. Names not found are left out.
    /// </summary>
    public static Dictionary<string, nint> FindLocalFunctions(IReadOnlyList<string> names)
    {
        var addresses = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (FindLoaded() is not var (path, loadAddress, anchor)) return addresses;
        var offsets = ElfSymbols.FindFunctions(path, [.. names, Anchor]);
        if (!offsets.TryGetValue(Anchor, out var anchorOffset) || loadAddress + (nint)anchorOffset != anchor) return addresses;
        foreach (var name in names)
            if (offsets.TryGetValue(name, out var offset)) addresses[name] = loadAddress + (nint)offset;
        return addresses;
    }

    /// <summary>Raylib's library file, where it is loaded, and where its exported anchor function sits.</summary>
    private static (string Path, nint LoadAddress, nint Anchor)? FindLoaded()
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
        return (path, (nint)info.dli_fbase, anchor);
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
