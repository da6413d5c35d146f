using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// Where each variety (an item with a StatTrack flag) comes in an order: varieties with equal keys share a rank, so
/// their copies keep the order they were gained in.
/// </summary>
internal static class VarietyRanks
{
    /// <summary>The rank of every variety under the sort, from 0; null for an order that keeps the owned order.</summary>
    public static int[]? Of(OwnedSnapshot.Varieties varieties, InventorySort sort)
    {
        Comparison<int>? compare = sort switch
        {
            InventorySort.PriceHighToLow => (a, b) => Price(varieties, b).CompareTo(Price(varieties, a)),
            InventorySort.PriceLowToHigh => (a, b) => Price(varieties, a).CompareTo(Price(varieties, b)),
            // Rarity's numeric order is its sort order: containers and presents come above Arcane.
            InventorySort.RarityHighToLow => (a, b) => varieties.Item(b).weaponRarity.CompareTo(varieties.Item(a).weaponRarity),
            InventorySort.NameAToZ => NameOrder(varieties),
            _ => null,
        };
        if (compare is null) return null;

        var sorted = new int[varieties.Count];
        for (var i = 0; i < sorted.Length; i++) sorted[i] = i;
        Array.Sort(sorted, compare);
        var ranks = new int[varieties.Count];
        var rank = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            if (i > 0 && compare(sorted[i - 1], sorted[i]) != 0) rank++;
            ranks[sorted[i]] = rank;
        }
        return ranks;
    }

    private static float Price(OwnedSnapshot.Varieties varieties, int variety) =>
        InventoryScript.SellPrice(OwnedSnapshot.Varieties.IsStatTrack(variety), varieties.Item(variety));

    private static Comparison<int> NameOrder(OwnedSnapshot.Varieties varieties)
    {
        var titles = varieties.Items.Select(CardTitle.Of).ToArray();
        return (a, b) => string.Compare(titles[a >> 1], titles[b >> 1], StringComparison.OrdinalIgnoreCase);
    }
}
