using System.Collections.Concurrent;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Lends the float buffers that masks and canvases paint into, and takes all of a painting's buffers back when
/// its scope ends: one picture needs dozens of them, and fresh ones would land on the large-object heap.
/// Keeps at most <see cref="KeptPerSize"/> idle buffers of each length.
/// </summary>
internal static class PaintBuffers
{
    private const int KeptPerSize = 96;

    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Idle = new();

    [ThreadStatic] private static List<float[]>? _lent;

    /// <summary>A zeroed buffer of exactly the given length, taken back at the end of the current scope.</summary>
    public static float[] Rent(int length)
    {
        var bag = Idle.GetOrAdd(length, _ => []);
        float[] buffer;
        if (bag.TryTake(out var reused))
        {
            Array.Clear(reused);
            buffer = reused;
        }
        else
        {
            buffer = new float[length];
        }
        _lent?.Add(buffer);
        return buffer;
    }

    /// <summary>Lets go of every idle buffer, once a pass over many pictures is done; buffers lent out stay with their scopes.</summary>
    public static void ReleaseIdle()
    {
        // Each bag is emptied, not just forgotten: its threads' own lists would hold the buffers until it is finalised.
        foreach (var bag in Idle.Values) bag.Clear();
    }

    /// <summary>Starts a scope; disposing it returns every buffer lent on this thread since.</summary>
    public static Scope Begin()
    {
        _lent ??= [];
        return new Scope(_lent.Count);
    }

    public readonly struct Scope(int start) : IDisposable
    {
        public void Dispose()
        {
            var lent = _lent!;
            for (var i = start; i < lent.Count; i++)
            {
                var bag = Idle.GetOrAdd(lent[i].Length, _ => []);
                if (bag.Count < KeptPerSize) bag.Add(lent[i]);
            }
            lent.RemoveRange(start, lent.Count - start);
        }
    }
}
