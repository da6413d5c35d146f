using CaseRoll.Game.Catalogue;
using System.Buffers;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// Works out the view of a query over a snapshot. Each variety (an item with a StatTrack flag) is asked once whether
/// it passes and where it ranks; the copies are then kept or left in one pass and ordered by a counting sort over the
/// ranks, which keeps equal ranks in the order gained: the cost is a few passes over the copies whatever the order.
/// </summary>
public static class ViewBuilder
{
    // How many copies pass between looks at the cancellation.
    private const int Stride = 1 << 16;

    /// <summary>The view; throws <see cref="OperationCanceledException"/> once <paramref name="cancel"/> is set.</summary>
    public static FoundView Build(OwnedSnapshot source, FindQuery query, Func<WeaponSave, bool>? locked, CancellationToken cancel)
    {
        var varieties = source.Grouped;
        cancel.ThrowIfCancellationRequested();
        var search = new TitleSearch(query.Search);
        var passes = new bool[varieties.Count];
        for (var v = 0; v < passes.Length; v++)
            passes[v] = (!query.StatTrackOnly || OwnedSnapshot.Varieties.IsStatTrack(v)) && query.Admits(varieties.Item(v), search);

        var ofCopy = varieties.OfCopy;
        var kept = new int[source.Count];
        var count = 0;
        // Locks are asked in the owned order, copy by copy, as the test promises its maker.
        var lockTest = query.LockedOnly ? locked ?? (_ => false) : null;
        for (var i = 0; i < source.Count; i++)
        {
            if ((i & (Stride - 1)) == 0) cancel.ThrowIfCancellationRequested();
            if (!passes[ofCopy[i]]) continue;
            if (lockTest is not null && !lockTest(source.Records[i])) continue;
            kept[count++] = i;
        }

        if (query.Sort == InventorySort.Newest) Array.Reverse(kept, 0, count);
        else if (VarietyRanks.Of(varieties, query.Sort) is { } ranks) kept = CountingSort(kept, count, ofCopy, ranks, cancel);
        // A narrow search keeps a few copies of many: the view holds on to no more than it shows.
        if (kept.Length > 2 * count) Array.Resize(ref kept, count);
        return new FoundView(source, query, kept, count);
    }

    private static int[] CountingSort(int[] kept, int count, int[] ofCopy, int[] ranks, CancellationToken cancel)
    {
        var rankCount = 0;
        foreach (var rank in ranks) rankCount = Math.Max(rankCount, rank + 1);
        var starts = ArrayPool<int>.Shared.Rent(rankCount + 1);
        try
        {
            Array.Clear(starts, 0, rankCount + 1);
            for (var i = 0; i < count; i++) starts[ranks[ofCopy[kept[i]]] + 1]++;
            for (var r = 0; r < rankCount; r++) starts[r + 1] += starts[r];
            cancel.ThrowIfCancellationRequested();
            var sorted = new int[count];
            for (var i = 0; i < count; i++)
            {
                var copy = kept[i];
                sorted[starts[ranks[ofCopy[copy]]]++] = copy;
            }
            return sorted;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(starts);
        }
    }
}
