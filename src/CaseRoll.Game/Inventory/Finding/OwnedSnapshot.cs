using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// The copies the inventory shows (those with a catalogue item), frozen at one moment so that views can be worked out
/// on another thread while the owned records go on changing. Copies of one item with one StatTrack flag are one
/// "variety"; which variety each copy is gets worked out once per snapshot, on first use, and every view of the same
/// snapshot reuses it, so a key press costs a pass over small numbers rather than a catalogue lookup per copy.
/// </summary>
public sealed class OwnedSnapshot
{
    private readonly IReadOnlyDictionary<string, Weapon> _catalogue;
    private readonly Lazy<Varieties> _varieties;
    private volatile OwnedSnapshot? _before;

    /// <summary>
    /// Takes over the array, which nobody may change afterwards; its first <paramref name="count"/> entries are the
    /// copies, each with an item in the catalogue, which is only read. The snapshot taken <paramref name="before"/>
    /// this one lends its grouping of the records they share.
    /// </summary>
    public OwnedSnapshot(WeaponSave[] records, int count, IReadOnlyDictionary<string, Weapon> catalogue, OwnedSnapshot? before = null)
    {
        // An earlier snapshot never grouped lends nothing; its own lender is kept instead, so no chain of them builds up.
        _before = before is null || before._varieties.IsValueCreated ? before : before._before;
        if (records.Length < count) throw new ArgumentException("fewer records than the count", nameof(count));
        Records = records;
        Count = count;
        _catalogue = catalogue;
        _varieties = new Lazy<Varieties>(Group, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public WeaponSave[] Records { get; }

    public int Count { get; }

    /// <summary>The variety of every copy, and the item and flag of every variety.</summary>
    internal Varieties Grouped => _varieties.Value;

    // Copies are looked up by identifier unless the snapshot before this one, grouped already, holds the same record:
    // the ledger removes records and adds new ones at the end, so the two lists run side by side, and a change of a
    // million owned records costs a pass over references rather than a million lookups.
    private Varieties Group()
    {
        var before = _before is { _varieties.IsValueCreated: true } lender ? (lender.Records, lender.Count, lender.Grouped) : default;
        _before = null;
        var ofCopy = new int[Count];
        var items = before.Grouped is null ? new List<Weapon>() : new List<Weapon>(before.Grouped.Items);
        // The identifiers are digests: a few of their characters tell them apart, where a hash of all 64 would cost most of the pass.
        var index = new Dictionary<string, int>(DigestComparer.Instance);
        for (var i = 0; i < items.Count; i++) index.TryAdd(items[i].ID, i);
        var old = 0;
        for (var i = 0; i < Count; i++)
        {
            var record = Records[i];
            while (old < before.Count && !ReferenceEquals(before.Records![old], record)) old++;
            if (old < before.Count)
            {
                ofCopy[i] = before.Grouped!.OfCopy[old++];
                continue;
            }
            if (!index.TryGetValue(record.ID, out var item))
            {
                item = items.Count;
                index.Add(record.ID, item);
                items.Add(_catalogue[record.ID]);
            }
            ofCopy[i] = 2 * item + (record.IsStatTrack ? 1 : 0);
        }
        return new Varieties(ofCopy, items);
    }

    /// <summary>Variety 2·i is the plain copies of item i, 2·i + 1 its StatTrack copies.</summary>
    internal sealed record Varieties(int[] OfCopy, List<Weapon> Items)
    {
        public int Count => 2 * Items.Count;

        public Weapon Item(int variety) => Items[variety >> 1];

        public static bool IsStatTrack(int variety) => (variety & 1) != 0;
    }
}
