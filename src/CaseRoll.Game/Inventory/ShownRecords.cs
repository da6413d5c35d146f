using System.Runtime.InteropServices;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// The owned records as the inventory last saw them, and which of them have no catalogue item (those get no cell).
/// Owned records never change in place, and the record's ledger only removes records and adds new ones at the end,
/// telling where (<see cref="OwnedEdits"/>): a record it took out is marked gone where it lies, a hole without a cell
/// as an unknown record is, and only the records added at the end are looked up in the catalogue, so a drop or a sale
/// costs no pass over a million references; the gone records are squeezed out in one pass once they are many. Without
/// the ledger's edits (a record loaded or replaced, or records put anywhere by anyone, which the count of records or
/// the last one kept gives away) a new look compares records by reference: the stretch before the first difference
/// stays, the records removed after it are squeezed out where they lie, and anything else (records put in the middle)
/// is taken in from the first difference on.
/// </summary>
internal sealed class ShownRecords : IReadOnlyList<string>
{
    // What a record taken out is marked with until it is squeezed out; never an owned record.
    private static readonly WeaponSave Gone = new(false, "");

    // Gone records are squeezed out once they are this many and an eighth of the records seen.
    private const int FewGone = 4096;

    private List<WeaponSave> _records = new();
    // The places in _records without a cell, ascending: records not in the catalogue (almost always none) and records gone.
    private List<int> _holesAt = new();
    private List<int> _spareHoles = new();
    private readonly List<int> _goneNow = new();
    private int _gone;
    private IReadOnlyDictionary<string, Weapon> _catalogue = new Dictionary<string, Weapon>();
    // The owned list seen, and the ledger's edits of it seen so far; valid while _inStep.
    private List<WeaponSave>? _followed;
    private long _editsSeen;
    private bool _inStep;

    /// <summary>Owned records whose item is not in the catalogue; they get no cell.</summary>
    public int Unknown => _holesAt.Count - _gone;

    /// <summary>The number of cells: the records with a catalogue item.</summary>
    public int Count => _records.Count - _holesAt.Count;

    public WeaponSave Record(int cell) => _records[RecordIndex(cell)];

    /// <summary>Copies the record of every cell, in cell order, into the start of the array, a block at a time.</summary>
    public void CopyCellsTo(WeaponSave[] cells)
    {
        var records = CollectionsMarshal.AsSpan(_records);
        var (write, next) = (0, 0);
        foreach (var unknown in _holesAt)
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
    /// catalogue, so a large inventory can be made ready away from the frames. <paramref name="copyOf"/> is the owned
    /// list the records were copied from, when the ledger had made <paramref name="editsMade"/> edits of it: the next
    /// look then follows the edits made since.
    /// </summary>
    public static ShownRecords Of(IReadOnlyList<WeaponSave> owned, IReadOnlyDictionary<string, Weapon> catalogue,
        List<WeaponSave>? copyOf = null, long editsMade = 0)
    {
        var shown = new ShownRecords { _catalogue = catalogue, _followed = copyOf, _editsSeen = editsMade, _inStep = copyOf is not null };
        // Room for an eighth more, as a loaded owned list has, so that the copies gained next do not move this whole array in a frame.
        shown._records.Capacity = owned.Count + owned.Count / 8;
        for (var i = 0; i < owned.Count; i++)
        {
            var record = owned[i];
            shown._records.Add(record);
            if (!catalogue.ContainsKey(record.ID)) shown._holesAt.Add(i);
        }
        return shown;
    }

    /// <summary>Makes what <paramref name="other"/> saw this one's, so that those holding this one see it; <paramref name="other"/> is spent.</summary>
    public void TakeOver(ShownRecords other)
    {
        (_records, _holesAt, _gone, _catalogue) = (other._records, other._holesAt, other._gone, other._catalogue);
        (_followed, _editsSeen, _inStep) = (other._followed, other._editsSeen, other._inStep);
        (other._records, other._holesAt) = (new(), new());
        other.Forget();
    }

    /// <summary>
    /// Takes in the owned list as it is now, following the ledger's <paramref name="edits"/> when they tell every
    /// change since the last look. Returns the first cell that may show something else, or <see cref="int.MaxValue"/>
    /// when nothing changed.
    /// </summary>
    public int Follow(List<WeaponSave> owned, IReadOnlyDictionary<string, Weapon> catalogue, OwnedEdits? edits = null)
    {
        if (!ReferenceEquals(catalogue, _catalogue))
        {
            _catalogue = catalogue;
            Forget();
        }
        if (_inStep && edits is not null && ReferenceEquals(owned, _followed) && edits.Tells(_editsSeen))
        {
            var followed = FollowEdits(owned, edits);
            if (followed is { } firstCell)
            {
                _editsSeen = edits.Made;
                if (_gone >= FewGone && _gone >= _records.Count / 8) SqueezeOutGone();
                return firstCell;
            }
        }
        (_followed, _editsSeen, _inStep) = (owned, edits?.Made ?? 0, edits is not null);
        return Compare(owned);
    }

    // The owned list compared with the records seen, by reference.
    private int Compare(List<WeaponSave> owned)
    {
        if (_gone > 0) SqueezeOutGone();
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
    public IEnumerable<string> UnknownIds(int most) =>
        _holesAt.Select(i => _records[i]).Where(record => !ReferenceEquals(record, Gone)).Take(most).Select(record => record.ID);

    public IEnumerator<string> GetEnumerator()
    {
        for (var cell = 0; cell < Count; cell++) yield return this[cell];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Forgets every record, so that the next look takes them all in from scratch.</summary>
    public void Forget()
    {
        _records.Clear();
        _holesAt.Clear();
        _gone = 0;
        (_followed, _inStep) = (null, false);
    }

    // Marks the records the edits since the last look took out as gone and takes in the records they added; null,
    // with the records seen in no known state, when the owned list does not hold what the edits say it should.
    private int? FollowEdits(List<WeaponSave> owned, OwnedEdits edits)
    {
        var firstPlace = int.MaxValue;
        // Records the edits added, not yet taken in: they follow every record seen.
        var added = 0;
        for (var n = _editsSeen; n < edits.Made; n++)
        {
            var edit = edits[n];
            var seen = _records.Count - _gone;
            var removed = edit.RemovedAt.Span;
            // The places past the records seen are of records added since the last look.
            var old = removed.BinarySearch(seen);
            if (old < 0) old = ~old;
            if (removed.Length - old > added || (removed.Length > 0 && removed[^1] >= seen + added)) return null;
            if (old > 0) firstPlace = Math.Min(firstPlace, MarkGone(removed[..old]));
            added += edit.Added - (removed.Length - old);
        }
        var kept = _records.Count - _gone;
        if (kept + added != owned.Count) return null;
        // The ends of what stays, where a change the edits did not tell would most likely show.
        if (kept > 0 && !ReferenceEquals(LastKept(), owned[kept - 1])) return null;
        if (added > 0)
        {
            firstPlace = Math.Min(firstPlace, _records.Count);
            Append(CollectionsMarshal.AsSpan(owned)[kept..]);
        }
        return firstPlace == int.MaxValue ? int.MaxValue : firstPlace - UnknownBefore(firstPlace);
    }

    // Marks the records at the places (of the owned records as seen, ascending) as gone; the first place marked in _records.
    private int MarkGone(ReadOnlySpan<int> places)
    {
        var records = CollectionsMarshal.AsSpan(_records);
        var holes = CollectionsMarshal.AsSpan(_holesAt);
        // A place of the owned records lies past the gone records before it: one walk over the holes finds them all.
        CollectionsMarshal.SetCount(_goneNow, places.Length);
        var goneNow = CollectionsMarshal.AsSpan(_goneNow);
        var (hole, goneBefore) = (0, 0);
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            while (hole < holes.Length && holes[hole] <= place + goneBefore)
                if (ReferenceEquals(records[holes[hole++]], Gone)) goneBefore++;
            goneNow[i] = place + goneBefore;
        }
        // Then the new holes go in among the others, an unknown record taken out staying where it is.
        CollectionsMarshal.SetCount(_spareHoles, holes.Length + places.Length);
        var merged = CollectionsMarshal.AsSpan(_spareHoles);
        var (next, write) = (0, 0);
        foreach (var at in goneNow)
        {
            while (next < holes.Length && holes[next] < at) merged[write++] = holes[next++];
            if (next < holes.Length && holes[next] == at) next++;
            merged[write++] = at;
            records[at] = Gone;
        }
        holes[next..].CopyTo(merged[write..]);
        CollectionsMarshal.SetCount(_spareHoles, write + holes.Length - next);
        (_holesAt, _spareHoles) = (_spareHoles, _holesAt);
        _gone += places.Length;
        return goneNow[0];
    }

    private WeaponSave LastKept()
    {
        var i = _records.Count - 1;
        while (ReferenceEquals(_records[i], Gone)) i--;
        return _records[i];
    }

    // Moves the records that stay down over the gone ones, block by block, in one pass.
    private void SqueezeOutGone()
    {
        var records = CollectionsMarshal.AsSpan(_records);
        var holesAt = CollectionsMarshal.AsSpan(_holesAt);
        var (read, write, holes) = (0, 0, 0);
        foreach (var at in holesAt)
        {
            if (read != write) records[read..at].CopyTo(records[write..]);
            write += at - read;
            read = at + 1;
            if (ReferenceEquals(records[at], Gone)) continue;
            records[write] = records[at];
            holesAt[holes++] = write++;
        }
        if (read != write) records[read..].CopyTo(records[write..]);
        write += records.Length - read;
        CollectionsMarshal.SetCount(_records, write);
        CollectionsMarshal.SetCount(_holesAt, holes);
        _gone = 0;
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
                if (unknownRead < _holesAt.Count && _holesAt[unknownRead] == read) unknownRead++;
                read++;
                continue;
            }
            var run = 1;
            while (next + run < now.Length && read + run < seen.Length && ReferenceEquals(seen[read + run], now[next + run])) run++;
            while (unknownRead < _holesAt.Count && _holesAt[unknownRead] < read + run)
                _holesAt[unknownWrite++] = _holesAt[unknownRead++] - read + write;
            if (read != write) seen.Slice(read, run).CopyTo(seen[write..]);
            (read, write, next) = (read + run, write + run, next + run);
        }
        CollectionsMarshal.SetCount(_records, write);
        CollectionsMarshal.SetCount(_holesAt, unknownWrite);
        return true;
    }

    // Forgets what was seen from `head` on and takes in `now` from there, each record looked up.
    private void TakeFrom(int head, ReadOnlySpan<WeaponSave> now)
    {
        _records.RemoveRange(head, _records.Count - head);
        var unknown = UnknownBefore(head);
        _holesAt.RemoveRange(unknown, _holesAt.Count - unknown);
        Append(now[head..]);
    }

    private void Append(ReadOnlySpan<WeaponSave> added)
    {
        foreach (var record in added)
        {
            if (!_catalogue.ContainsKey(record.ID)) _holesAt.Add(_records.Count);
            _records.Add(record);
        }
    }

    // How many unknown records lie before the given place.
    private int UnknownBefore(int place)
    {
        if (_holesAt.Count == 0) return 0;
        var i = _holesAt.BinarySearch(place);
        return i >= 0 ? i : ~i;
    }

    // The cell's record: the cell's number plus the unknown records before it. The unknown record k has
    // _holesAt[k] − k known records before it, which grows with k, so the count is found by halving.
    private int RecordIndex(int cell)
    {
        if (_holesAt.Count == 0) return cell;
        var (low, high) = (0, _holesAt.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_holesAt[middle] - middle <= cell) low = middle + 1;
            else high = middle;
        }
        return cell + low;
    }
}
