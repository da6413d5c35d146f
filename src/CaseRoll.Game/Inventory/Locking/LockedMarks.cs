using System.Runtime.InteropServices;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// Which owned records show as locked. Copies of one item and flag cannot be told apart, so a count of N locked copies
/// marks N of them by record: the ones marked before keep their mark while they are owned, and a mark whose record
/// left goes to the first unmarked copy of the same item and flag. A pass over the owned records compares a cheap
/// bucket of each identifier first, so a million records with a few locked items cost a few milliseconds, not a
/// dictionary lookup each.
/// </summary>
internal sealed class LockedMarks
{
    private const int Buckets = 4096;
    private const int FewMarks = 16;

    private readonly bool[] _buckets = new bool[Buckets];
    private readonly Dictionary<LockKey, int> _owned = new();
    private readonly Dictionary<LockKey, int> _kept = new();
    private readonly List<LockKey> _clamped = new();
    private readonly WeaponSave[] _few = new WeaponSave[FewMarks];
    private HashSet<WeaponSave> _marked = new(ReferenceEqualityComparer.Instance);
    private HashSet<WeaponSave> _next = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many records show as locked.</summary>
    public int Count => _marked.Count;

    /// <summary>Whether the record is marked; the bucket of its identifier answers first, so a look at an unlocked item hashes nothing.</summary>
    public bool Contains(WeaponSave record) => _marked.Count != 0 && _buckets[Bucket(record.ID)] && _marked.Contains(record);

    public bool Add(WeaponSave record)
    {
        _buckets[Bucket(record.ID)] = true;
        return _marked.Add(record);
    }

    public bool Remove(WeaponSave record) => _marked.Remove(record);

    public void Clear() => _marked.Clear();

    /// <summary>
    /// Whether any of the copies is marked. A few marks are compared by reference, which reads none of the copies, so
    /// a sale of a hundred thousand costs a pass over their references.
    /// </summary>
    public bool AnyOf(IReadOnlyList<SoldCopy> copies)
    {
        if (_marked.Count == 0) return false;
        if (_marked.Count > FewMarks)
        {
            foreach (var copy in copies)
                if (Contains(copy.Copy)) return true;
            return false;
        }
        var few = 0;
        foreach (var marked in _marked) _few[few++] = marked;
        var marks = _few.AsSpan(0, few);
        var found = copies is List<SoldCopy> list ? AnyOf(CollectionsMarshal.AsSpan(list), marks) : AnyOf(copies.ToArray(), marks);
        // The marks' records are not kept here past the question.
        marks.Clear();
        return found;
    }

    private static bool AnyOf(ReadOnlySpan<SoldCopy> copies, ReadOnlySpan<WeaponSave> marks)
    {
        foreach (ref readonly var copy in copies)
        {
            var record = copy.Copy;
            foreach (var marked in marks)
                if (ReferenceEquals(marked, record)) return true;
        }
        return false;
    }

    /// <summary>The question "is this record marked?" answered from a copy of the marks, for another thread to ask while this one goes on changing them.</summary>
    public Func<WeaponSave, bool> Snapshot()
    {
        if (_marked.Count == 0) return _ => false;
        var buckets = (bool[])_buckets.Clone();
        var marked = new HashSet<WeaponSave>(_marked, ReferenceEqualityComparer.Instance);
        return record => buckets[Bucket(record.ID)] && marked.Contains(record);
    }

    /// <summary>
    /// Marks the owned records anew for the counts, and lowers every count above the copies still owned (a count of
    /// none goes): a lock is kept for copies the player has, so a copy gained later comes unlocked. Returns whether a
    /// count was lowered.
    /// </summary>
    public bool Follow(List<WeaponSave> owned, Dictionary<LockKey, int> counts)
    {
        _next.Clear();
        _owned.Clear();
        _kept.Clear();
        Array.Clear(_buckets);
        foreach (var key in counts.Keys) _buckets[Bucket(key.Id)] = true;

        var missing = false;
        if (counts.Count > 0)
        {
            foreach (var record in owned)
            {
                if (!_buckets[Bucket(record.ID)]) continue;
                var key = new LockKey(record.ID, record.IsStatTrack);
                if (!counts.TryGetValue(key, out var wanted)) continue;
                _owned[key] = _owned.GetValueOrDefault(key) + 1;
                var kept = _kept.GetValueOrDefault(key);
                if (kept < wanted && _marked.Contains(record))
                {
                    _next.Add(record);
                    _kept[key] = kept + 1;
                }
            }
            foreach (var (key, wanted) in counts)
                if (_kept.GetValueOrDefault(key) < Math.Min(wanted, _owned.GetValueOrDefault(key))) missing = true;
        }
        if (missing)
        {
            foreach (var record in owned)
            {
                if (!_buckets[Bucket(record.ID)]) continue;
                var key = new LockKey(record.ID, record.IsStatTrack);
                if (!counts.TryGetValue(key, out var wanted)) continue;
                var kept = _kept.GetValueOrDefault(key);
                if (kept >= Math.Min(wanted, _owned[key]) || !_next.Add(record)) continue;
                _kept[key] = kept + 1;
            }
        }
        (_marked, _next) = (_next, _marked);
        _next.Clear();

        _clamped.Clear();
        foreach (var (key, wanted) in counts)
            if (_owned.GetValueOrDefault(key) < wanted) _clamped.Add(key);
        foreach (var key in _clamped)
        {
            var have = _owned.GetValueOrDefault(key);
            if (have > 0) counts[key] = have;
            else counts.Remove(key);
        }
        return _clamped.Count > 0;
    }

    // Hex identifiers differ in their first, middle and last characters well enough to rule most records out at once.
    private static int Bucket(string id) =>
        id.Length == 0 ? 0 : (id[0] * 961 + id[id.Length / 2] * 31 + id[^1]) & (Buckets - 1);
}
