using CaseRoll.Game.Catalogue;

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

    private readonly bool[] _buckets = new bool[Buckets];
    private readonly Dictionary<LockKey, int> _owned = new();
    private readonly Dictionary<LockKey, int> _kept = new();
    private readonly List<LockKey> _clamped = new();
    private HashSet<WeaponSave> _marked = new(ReferenceEqualityComparer.Instance);
    private HashSet<WeaponSave> _next = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many records show as locked.</summary>
    public int Count => _marked.Count;

    public bool Contains(WeaponSave record) => _marked.Contains(record);

    public bool Add(WeaponSave record) => _marked.Add(record);

    public bool Remove(WeaponSave record) => _marked.Remove(record);

    public void Clear() => _marked.Clear();

    /// <summary>A copy of the marked records that another thread may read while this one goes on changing.</summary>
    public IReadOnlySet<WeaponSave> Snapshot() => new HashSet<WeaponSave>(_marked, ReferenceEqualityComparer.Instance);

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
