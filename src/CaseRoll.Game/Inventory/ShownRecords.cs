using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// The owned records as the inventory last saw them, each with its catalogue item, and the identifiers of those it
/// shows. Owned records never change in place, so a new look at the owned list finds the stretch that differs by
/// comparing records by reference from both ends, and looks up only the records in it: a purchase, a drop or a sale
/// costs a pass over the list, not a catalogue lookup per owned record.
/// </summary>
internal sealed class ShownRecords
{
    private readonly List<WeaponSave> _records = new();
    private readonly List<Weapon?> _items = new();
    // The record shown in each cell; kept only while some record is unknown, as cells and records then differ.
    private readonly List<int> _recordOfCell = new();
    private int _unknown;

    /// <summary>Owned records whose item is not in the catalogue; they get no cell.</summary>
    public int Unknown => _unknown;

    /// <summary>The number of cells: the records with a catalogue item.</summary>
    public int Count => _records.Count - _unknown;

    public WeaponSave Record(int cell) => _records[RecordIndex(cell)];

    public Weapon Item(int cell) => _items[RecordIndex(cell)]!;

    /// <summary>
    /// Takes in the owned list as it is now and keeps <paramref name="ids"/> (one identifier per cell) in step.
    /// Returns the first cell that may show something else, or <see cref="int.MaxValue"/> when nothing changed;
    /// <paramref name="foundUnknown"/> counts the records not in the catalogue among those looked up.
    /// </summary>
    public int Follow(List<WeaponSave> owned, List<string> ids, IReadOnlyDictionary<string, Weapon> catalogue, out int foundUnknown)
    {
        foundUnknown = 0;
        // Identifiers changed by someone else leave nothing to compare with: start again from the owned list.
        if (ids.Count != Count)
        {
            Forget();
            ids.Clear();
        }
        var same = Math.Min(owned.Count, _records.Count);
        var head = 0;
        while (head < same && ReferenceEquals(owned[head], _records[head])) head++;
        var tail = 0;
        while (tail < same - head && ReferenceEquals(owned[^(tail + 1)], _records[^(tail + 1)])) tail++;
        var removed = _records.Count - head - tail;
        var added = owned.Count - head - tail;
        if (removed == 0 && added == 0) return int.MaxValue;

        var firstCell = head - UnknownIn(0, head);
        var removedUnknown = UnknownIn(head, removed);
        ids.RemoveRange(firstCell, removed - removedUnknown);
        _records.RemoveRange(head, removed);
        _items.RemoveRange(head, removed);
        _unknown -= removedUnknown;

        var records = new WeaponSave[added];
        var items = new Weapon?[added];
        var known = new List<string>(added);
        for (var i = 0; i < added; i++)
        {
            var record = owned[head + i];
            records[i] = record;
            if (catalogue.TryGetValue(record.ID, out var item))
            {
                items[i] = item;
                known.Add(item.ID);
            }
            else
            {
                foundUnknown++;
            }
        }
        _records.InsertRange(head, records);
        _items.InsertRange(head, items);
        ids.InsertRange(firstCell, known);
        _unknown += foundUnknown;

        MapCells();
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
        _records.Where((_, i) => _items[i] is null).Select(r => r.ID).Take(most);

    /// <summary>Forgets every record, so that the next look rebuilds from scratch.</summary>
    public void Forget()
    {
        _records.Clear();
        _items.Clear();
        _recordOfCell.Clear();
        _unknown = 0;
    }

    private int RecordIndex(int cell) => _unknown == 0 ? cell : _recordOfCell[cell];

    private int UnknownIn(int start, int length)
    {
        if (_unknown == 0) return 0;
        var count = 0;
        for (var i = start; i < start + length; i++)
            if (_items[i] is null) count++;
        return count;
    }

    private void MapCells()
    {
        _recordOfCell.Clear();
        if (_unknown == 0) return;
        for (var i = 0; i < _items.Count; i++)
            if (_items[i] is not null) _recordOfCell.Add(i);
    }
}
