using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Platform;

/// <summary>
/// Gives memory freed after a burst of work back to the system: a full, compacting collection of the managed heap,
/// then, on Linux with glibc, the native heap's free pages (its allocator keeps them, above all in the worker threads'
/// own arenas). A game that allocates nothing while idle never collects on its own, so call this once such work ends.
/// With a small heap it pauses every thread for a few milliseconds; a large heap would take longer than a frame to
/// compact, so it is collected in the background instead, which frees what is dead without moving what lives.
/// </summary>
public static class MemoryCompaction
{
    /// <summary>The most managed memory in use that is compacted with every thread paused.</summary>
    public const long LargestCompactedHeap = 96L * 1024 * 1024;

    /// <summary>Collects as above; true when the heap was compacted, false when it was large and collected in the background.</summary>
    public static bool Compact()
    {
        var compacted = GC.GetTotalMemory(forceFullCollection: false) <= LargestCompactedHeap;
        if (compacted) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        TrimNativeHeap();
        return compacted;
    }

    private static void TrimNativeHeap()
    {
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
