using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Collection;

/// <summary>
/// What each case can drop, as the collection book counts it: every item of the case's list once (an item listed
/// twice counts once), ordered by rarity, and for each item the cases that list it.
/// </summary>
public sealed class CollectionIndex
{
    private static readonly int[] NoCases = Array.Empty<int>();

    private readonly Weapon[][] _items;
    private readonly Dictionary<string, int[]> _casesOf = new(StringComparer.Ordinal);

    public CollectionIndex(IReadOnlyList<Case> cases)
    {
        Cases = cases;
        _items = new Weapon[cases.Count][];
        var casesOf = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var c = 0; c < cases.Count; c++)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // A stable sort: items of one rarity keep the order the case lists them in.
            _items[c] = cases[c].weapons.Where(w => w is not null && seen.Add(w.ID)).OrderBy(w => w.weaponRarity).ToArray();
            foreach (var item in _items[c])
            {
                if (!casesOf.TryGetValue(item.ID, out var list)) casesOf[item.ID] = list = new List<int>();
                list.Add(c);
            }
        }
        foreach (var (id, list) in casesOf) _casesOf[id] = list.ToArray();
    }

    public IReadOnlyList<Case> Cases { get; }

    /// <summary>The items case <paramref name="c"/> can drop, each once, rarest last.</summary>
    public IReadOnlyList<Weapon> ItemsOf(int c) => _items[c];

    /// <summary>How many items make case <paramref name="c"/>'s collection.</summary>
    public int TotalOf(int c) => _items[c].Length;

    /// <summary>The cases whose collections hold the item; none for an item no case drops.</summary>
    public IReadOnlyList<int> CasesWith(string id) => _casesOf.TryGetValue(id, out var cases) ? cases : NoCases;
}
