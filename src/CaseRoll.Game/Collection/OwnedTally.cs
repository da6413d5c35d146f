using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Collection;

/// <summary>
/// How many copies of each item the player owns now, StatTrack or not, kept by the changes of the record rather than
/// counted when asked. A full count, at start and when a change cannot be followed, runs on the frame's thread for a
/// small inventory and for a large one on a copy of the list on the thread pool, the changes that come meanwhile
/// added on top when it lands.
/// </summary>
public sealed class OwnedTally
{
    /// <summary>The most owned records counted on the frame's thread: a few milliseconds at most.</summary>
    public const int CountedInline = 50_000;

    private Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _meanwhile = new(StringComparer.Ordinal);
    private Task<Dictionary<string, int>>? _counting;

    /// <summary>How many owned records the counts stand for; equal to the owned list's length while they are right.</summary>
    public int Total { get; private set; }

    /// <summary>Whether a count on the thread pool has not landed yet; until it does, the counts are those before it.</summary>
    public bool Counting => _counting is not null;

    /// <summary>The copies of the item owned, as last counted.</summary>
    public int Of(string id) => _counts.GetValueOrDefault(id);

    /// <summary>The identifiers with at least one copy owned.</summary>
    public IEnumerable<string> Owned => _counts.Where(c => c.Value > 0).Select(c => c.Key);

    /// <summary>Counts the owned list anew, on this thread or, for a large list, from a copy on the thread pool.</summary>
    public void Recount(List<WeaponSave> owned)
    {
        _meanwhile.Clear();
        Total = owned.Count;
        if (owned.Count <= CountedInline)
        {
            _counting = null;
            _counts = Count(owned);
            return;
        }
        var copy = owned.ToArray();
        _counting = Task.Run(() => Count(copy));
    }

    /// <summary>Adds <paramref name="copies"/> (below 0 for copies gone) to the item's count.</summary>
    public void Add(string id, int copies)
    {
        var counts = _counting is null ? _counts : _meanwhile;
        counts[id] = counts.GetValueOrDefault(id) + copies;
        Total += copies;
    }

    /// <summary>
    /// Takes the copies of a sale of many off the counts: by the seller's count per item where the change has one, a
    /// few hundred look-ups of a long identifier, else by each copy's (a planned copy went before the sale).
    /// </summary>
    public void TakeSold(RecordChange sale)
    {
        if (sale.SoldByItem is { } counted)
        {
            foreach (var (item, copies) in counted) Add(item.ID, -copies);
            return;
        }
        foreach (var copy in sale.Sold!) Add(copy.Copy.ID, -1);
    }

    /// <summary>Takes a count from the thread pool that has landed, with the changes since on top; true when it did.</summary>
    public bool TakeLanded()
    {
        if (_counting is not { IsCompleted: true } done) return false;
        _counting = null;
        var counts = done.Result;
        foreach (var (id, copies) in _meanwhile) counts[id] = counts.GetValueOrDefault(id) + copies;
        _meanwhile.Clear();
        _counts = counts;
        return true;
    }

    private static Dictionary<string, int> Count(IReadOnlyList<WeaponSave> owned)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var copy in owned)
        {
            if (copy?.ID is null) continue;
            counts[copy.ID] = counts.GetValueOrDefault(copy.ID) + 1;
        }
        return counts;
    }
}
