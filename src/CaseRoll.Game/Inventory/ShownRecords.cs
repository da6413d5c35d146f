using System.Runtime.InteropServices;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// The owned records as the inventory last saw them, and which of them have no catalogue item (those get no cell).
/// Owned records never change in place, and the record's ledger only removes records and adds new ones at the end, so
/// a new look at the owned list compares records by reference: the stretch before the first difference stays, the
/// records removed after it are squeezed out where they lie, and only the records added at the end are looked up in
/// the catalogue. A purchase, a drop or a sale costs a pass over the references, not a catalogue lookup per record nor
/// a new list. Anything else (records put in the middle) is taken in from the first difference on.
/// </summary>
internal sealed class ShownRecords : IReadOnlyList<string>
{
    private List<WeaponSave> _records = new();
    // The places in _records of the records not in the catalogue, ascending; almost always none.
    private List<int> _unknownAt = new();
    private IReadOnlyDictionary<string, Weapon> _catalogue = new Dictionary<string, Weapon>();

    /// <summary>Owned records whose item is not in the catalogue; they get no cell.</summary>
    public int Unknown => _unknownAt.Count;

    /// <summary>The number of cells: the records with a catalogue item.</summary>
    public int Count => _records.Count - _unknownAt.Count;

    /// <summary>The number of owned records seen, with or without a catalogue item.</summary>
    public int Records => _records.Count;

    public WeaponSave Record(int cell) => _records[RecordIndex(cell)];

    /// <summary>Copies the record of every cell, in cell order, into the start of the array, a block at a time.</summary>
    public void CopyCellsTo(WeaponSave[] cells)
    {
        var records = CollectionsMarshal.AsSpan(_records);
        var (write, next) = (0, 0);
        foreach (var unknown in _unknownAt)
        {
            records[next..unknown].CopyTo(cells.AsSpan(write));
            write += unknown - next;
            next = unknown + 1;
        }
        records[next..].CopyTo(cells.AsSpan(write));
    }

    /// <summary>The identifier of the cell's record.</summary>
    public string this[int cell] => Record(cell).ID;

    public Weapon ItemAt(int cell) => _catalogue[Record(cell).ID];

    /// <summary>
    /// Takes in a whole owned list from nothing; safe on any thread, as it reads only the given records and the
    /// catalogue, so a large inventory can be made ready away from the frames.
    /// </summary>
    public static ShownRecords Of(IReadOnlyList<WeaponSave> owned, IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var shown = new ShownRecords { _catalogue = catalogue };
        shown._records.Capacity = owned.Count;
        for (var i = 0; i < owned.Count; i++)
        {
            var record = owned[i];
            shown._records.Add(record);
            if (!catalogue.ContainsKey(record.ID)) shown._unknownAt.Add(i);
        }
        return shown;
    }

    /// <summary>Makes what <paramref name="other"/> saw this one's, so that those holding this one see it; <paramref name="other"/> is spent.</summary>
    public void TakeOver(ShownRecords other)
    {
        (_records, _unknownAt, _catalogue) = (other._records, other._unknownAt, other._catalogue);
        (other._records, other._unknownAt) = (new(), new());
    }

    /// <summary>
    /// Takes in the owned list as it is now. Returns the first cell that may show something else, or
    /// <see cref="int.MaxValue"/> when nothing changed.
    /// </summary>
    public int Follow(List<WeaponSave> owned, IReadOnlyDictionary<string, Weapon> catalogue)
    {
        if (!ReferenceEquals(catalogue, _catalogue))
        {
            _catalogue = catalogue;
            Forget();
        }
        var now = CollectionsMarshal.AsSpan(owned);
        var seen = CollectionsMarshal.AsSpan(_records);
        var head = 0;
        var same = Math.Min(now.Length, seen.Length);
        while (head < same && ReferenceEquals(now[head], seen[head])) head++;
        if (head == now.Length && head == seen.Length) return int.MaxValue;

        var firstCell = head - UnknownBefore(head);
        // Where the last record seen is now: what follows it was added at the end.
        var kept = head == seen.Length ? head : LastIndexOf(now, seen[^1], head) + 1;
        if (kept == 0 || !SqueezeOut(now[..kept], head)) TakeFrom(head, now);
        else Append(now[kept..]);
        return firstCell;
    }

    /// <summary>
    /// Adds to <paramref name="cells"/> the cells that show any of the records (by reference), from the last cell
    /// back, and stops once every record is found: new copies sit at the end, so finding them costs a few steps.
    /// </summary>
    public void CellsOf(IReadOnlySet<WeaponSave> records, List<int> cells)
    {
        var found = 0;
        for (var cell = Count - 1; cell >= 0 && found < records.Count; cell--)
        {
            if (!records.Contains(Record(cell))) continue;
            cells.Add(cell);
            found++;
        }
    }

    /// <summary>The identifiers of the first few unknown records, for the log.</summary>
    public IEnumerable<string> UnknownIds(int most) => _unknownAt.Take(most).Select(i => _records[i].ID);

    public IEnumerator<string> GetEnumerator()
    {
        for (var cell = 0; cell < Count; cell++) yield return this[cell];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Forgets every record, so that the next look takes them all in from scratch.</summary>
    public void Forget()
    {
        _records.Clear();
        _unknownAt.Clear();
    }

    private static int LastIndexOf(ReadOnlySpan<WeaponSave> records, WeaponSave record, int from)
    {
        for (var i = records.Length - 1; i >= from; i--)
            if (ReferenceEquals(records[i], record)) return i;
        return -1;
    }

    // Drops from the records seen after the head those that are not in `now` (which must be what is left of them, in
    // order), moving the kept stretches down in place. False when `now` holds a record that was not there: the records
    // after the head are then in no known state and are taken in again.
    private bool SqueezeOut(ReadOnlySpan<WeaponSave> now, int head)
    {
        var seen = CollectionsMarshal.AsSpan(_records);
        if (now.Length > seen.Length) return false;
        var unknownRead = UnknownBefore(head);
        var unknownWrite = unknownRead;
        var (read, write, next) = (head, head, head);
        while (next < now.Length)
        {
            if (read == seen.Length) return false;
            if (!ReferenceEquals(seen[read], now[next]))
            {
                // A removed record; an unknown one takes its place in the unknown list with it.
                if (unknownRead < _unknownAt.Count && _unknownAt[unknownRead] == read) unknownRead++;
                read++;
                continue;
            }
            var run = 1;
            while (next + run < now.Length && read + run < seen.Length && ReferenceEquals(seen[read + run], now[next + run])) run++;
            while (unknownRead < _unknownAt.Count && _unknownAt[unknownRead] < read + run)
                _unknownAt[unknownWrite++] = _unknownAt[unknownRead++] - read + write;
            if (read != write) seen.Slice(read, run).CopyTo(seen[write..]);
            (read, write, next) = (read + run, write + run, next + run);
        }
        CollectionsMarshal.SetCount(_records, write);
        CollectionsMarshal.SetCount(_unknownAt, unknownWrite);
        return true;
    }

    // Forgets what was seen from `head` on and takes in `now` from there, each record looked up.
    private void TakeFrom(int head, ReadOnlySpan<WeaponSave> now)
    {
        _records.RemoveRange(head, _records.Count - head);
        var unknown = UnknownBefore(head);
        _unknownAt.RemoveRange(unknown, _unknownAt.Count - unknown);
        Append(now[head..]);
    }

    private void Append(ReadOnlySpan<WeaponSave> added)
    {
        foreach (var record in added)
        {
            if (!_catalogue.ContainsKey(record.ID)) _unknownAt.Add(_records.Count);
            _records.Add(record);
        }
    }

    // How many unknown records lie before the given place.
    private int UnknownBefore(int place)
    {
        if (_unknownAt.Count == 0) return 0;
        var i = _unknownAt.BinarySearch(place);
        return i >= 0 ? i : ~i;
    }

    // The cell's record: the cell's number plus the unknown records before it. The unknown record k has
    // _unknownAt[k] − k known records before it, which grows with k, so the count is found by halving.
    private int RecordIndex(int cell)
    {
        if (_unknownAt.Count == 0) return cell;
        var (low, high) = (0, _unknownAt.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_unknownAt[middle] - middle <= cell) low = middle + 1;
            else high = middle;
        }
        return cell + low;
    }
}
