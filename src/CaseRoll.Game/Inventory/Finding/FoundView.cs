using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// What the inventory shows for a query: the copies of a snapshot that pass it, in its order, as places of the grid.
/// It holds the snapshot it was worked out from, so it stays whole however the owned records change after.
/// </summary>
public sealed class FoundView
{
    private readonly int[] _order;

    internal FoundView(OwnedSnapshot source, FindQuery query, int[] order, int count)
    {
        Source = source;
        Query = query;
        _order = order;
        Count = count;
    }

    public OwnedSnapshot Source { get; }

    public FindQuery Query { get; }

    /// <summary>How many copies pass.</summary>
    public int Count { get; }

    /// <summary>The place in the snapshot of the copy shown at a place of the grid.</summary>
    public int CopyAt(int place) => _order[place];

    public WeaponSave Record(int place) => Source.Records[_order[place]];

    public Weapon Item(int place) => Source.Grouped.Item(Source.Grouped.OfCopy[_order[place]]);

    /// <summary>
    /// Adds the places that show any of the records (compared by reference), the last place first. New copies are the
    /// last of the snapshot, so they are found from its end in a few steps and then looked for among the places.
    /// </summary>
    public void PlacesOf(IReadOnlySet<WeaponSave> records, List<int> places)
    {
        var copies = new HashSet<int>();
        for (var i = Source.Count - 1; i >= 0 && copies.Count < records.Count; i--)
            if (records.Contains(Source.Records[i])) copies.Add(i);
        if (copies.Count == 0) return;
        var first = places.Count;
        for (var place = 0; place < Count; place++)
            if (copies.Contains(_order[place])) places.Add(place);
        places.Reverse(first, places.Count - first);
    }
}
