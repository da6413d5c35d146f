using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Platform;

/// <summary>
/// Gives memory freed after a burst of work back to the system: a full, compacting collection of the managed heap,
/// then, on Linux with glibc, the native heap's free pages (its allocator keeps them, above all in the worker threads'
/// own arenas). A game that allocates nothing while idle never collects on its own, so call this once such work ends.
/// With a small heap it pauses every thread for a few milliseconds; a large heap would take longer than a frame to
/// compact, so it is collected in the background instead, which frees what is dead without moving what lives. The
/// heap's size counts its garbage until a collection, so where it looks large, collect in the background first and
/// ask again once that is done: a fresh start's painting leaves more garbage than the heap holds alive.
/// </summary>
public static class MemoryCompaction
{
    /// <summary>The most managed memory in use that is compacted with every thread paused.</summary>
    public const long LargestCompactedHeap = 96L * 1024 * 1024;

    /// <summary>Whether the managed heap, garbage included until a collection, is small enough to compact in a frame.</summary>
    public static bool Compactable => GC.GetTotalMemory(forceFullCollection: false) <= LargestCompactedHeap;

    /// <summary>How many full collections have ended, in the background or not; it grows once one asked for is done.</summary>
    public static long FullCollections =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    /// <summary>Frees what is dead without moving what lives and without pausing the frames, then trims the native heap.</summary>
    public static void CollectInBackground()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        TrimNativeHeap();
    }

    /// <summary>Compacts the managed heap with every thread paused, then trims the native heap.</summary>
    public static void Compact()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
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
