using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Platform;

/// <summary>
/// Gives memory freed after a burst of work back to the system: a full, compacting collection of the managed heap,
/// then, on Linux with glibc, the native heap's free pages (its allocator keeps them, above all in the worker threads'
/// own arenas). A game that allocates nothing while idle never collects on its own, so call this once such work ends;
/// it pauses every thread for a few milliseconds.
/// </summary>
public static class MemoryCompaction
{
    public static void Compact()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call; its heap stays as it is.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
