using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// The copies the inventory shows (those with a catalogue item), frozen at one moment so that views can be worked out
/// on another thread while the owned records go on changing. Copies of one item with one StatTrack flag are one
/// "variety"; which variety each copy is gets worked out once per snapshot, on first use, and every view of the same
/// snapshot reuses it, so a key press costs a pass over small numbers rather than a lookup per copy.
/// </summary>
public sealed class OwnedSnapshot
{
    private readonly Lazy<Varieties> _varieties;

    /// <summary>Takes over the arrays, which nobody may change afterwards; the first <paramref name="count"/> entries are the copies.</summary>
    public OwnedSnapshot(WeaponSave[] records, Weapon[] items, int count)
    {
        if (records.Length < count || items.Length < count) throw new ArgumentException("fewer records or items than the count");
        Records = records;
        Items = items;
        Count = count;
        _varieties = new Lazy<Varieties>(Group, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public static readonly OwnedSnapshot Empty = new([], [], 0);

    public WeaponSave[] Records { get; }

    public Weapon[] Items { get; }

    public int Count { get; }

    /// <summary>The variety of every copy, and the item and flag of every variety.</summary>
    internal Varieties Grouped => _varieties.Value;

    private Varieties Group()
    {
        var ofCopy = new int[Count];
        var items = new List<Weapon>();
        var index = new Dictionary<Weapon, int>(ReferenceEqualityComparer.Instance);
        Weapon? last = null;
        var lastIndex = 0;
        for (var i = 0; i < Count; i++)
        {
            var item = Items[i];
            // Copies bought or dropped together sit side by side; the last item saves most lookups.
            if (!ReferenceEquals(item, last))
            {
                if (!index.TryGetValue(item, out lastIndex))
                {
                    lastIndex = items.Count;
                    index.Add(item, lastIndex);
                    items.Add(item);
                }
                last = item;
            }
            ofCopy[i] = 2 * lastIndex + (Records[i].IsStatTrack ? 1 : 0);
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
