using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;

namespace CaseRoll.Game.TradeUp;

/// <summary>An item and StatTrack flag a contract may take, with how many of its copies are owned and not locked.</summary>
public readonly record struct TradeUpKind(string Id, bool StatTrack, Weapon Item, int Owned);

/// <summary>
/// Counts the copies a contract may take, one <see cref="TradeUpKind"/> per item and flag. Works on what it is given
/// alone (records copied out of the save, a view, a snapshot of the locks), so that a large count can run on the
/// thread pool; and follows an exchange without counting again.
/// </summary>
public static class TradeUpKinds
{
    /// <summary>The kinds of the owned copies, rarest last and by title within a rarity.</summary>
    public static List<TradeUpKind> OfOwned(IReadOnlyList<WeaponSave> owned, Func<WeaponSave, bool> locked, IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var counts = new Dictionary<(string, bool), (Weapon Item, int Owned)>();
        for (var i = 0; i < owned.Count; i++)
        {
            var copy = owned[i];
            if (locked(copy) || !catalogue.TryGetValue(copy.ID, out var item) || !TradeUpContract.Accepts(item)) continue;
            var key = (copy.ID, copy.IsStatTrack);
            counts[key] = (item, counts.TryGetValue(key, out var c) ? c.Owned + 1 : 1);
        }
        // A stable order: of an item's two flags, the one owned first comes first.
        return counts
            .OrderBy(k => k.Value.Item.weaponRarity).ThenBy(k => CardTitle.Of(k.Value.Item), StringComparer.Ordinal)
            .Select(k => new TradeUpKind(k.Key.Item1, k.Key.Item2, k.Value.Item, k.Value.Owned))
            .ToList();
    }

    /// <summary>The kinds of the copies a view shows, in the order it shows them: each where its first copy is.</summary>
    public static List<TradeUpKind> OfView(FoundView view, Func<WeaponSave, bool> locked)
    {
        var places = new Dictionary<(string, bool), int>();
        var kinds = new List<TradeUpKind>();
        for (var place = 0; place < view.Count; place++)
        {
            var item = view.Item(place);
            var copy = view.Record(place);
            if (locked(copy) || !TradeUpContract.Accepts(item)) continue;
            var key = (item.ID, copy.IsStatTrack);
            if (places.TryGetValue(key, out var at))
            {
                kinds[at] = kinds[at] with { Owned = kinds[at].Owned + 1 };
                continue;
            }
            places.Add(key, kinds.Count);
            kinds.Add(new TradeUpKind(item.ID, copy.IsStatTrack, item, 1));
        }
        return kinds;
    }

    /// <summary>
    /// Follows an exchange: each copy taken leaves its kind (a kind left with none goes), and the result joins its
    /// kind, or comes in as a new one where the owned order lists it (at the end of a view's order).
    /// </summary>
    public static void Exchange(List<TradeUpKind> kinds, IEnumerable<(Weapon Item, bool StatTrack)> taken, Weapon result, bool statTrack, bool ofView)
    {
        foreach (var (item, flag) in taken)
        {
            var at = kinds.FindIndex(k => k.StatTrack == flag && string.Equals(k.Id, item.ID, StringComparison.Ordinal));
            if (at < 0) continue;
            if (kinds[at].Owned > 1) kinds[at] = kinds[at] with { Owned = kinds[at].Owned - 1 };
            else kinds.RemoveAt(at);
        }
        if (!TradeUpContract.Accepts(result)) return;
        var found = kinds.FindIndex(k => k.StatTrack == statTrack && string.Equals(k.Id, result.ID, StringComparison.Ordinal));
        if (found >= 0)
        {
            kinds[found] = kinds[found] with { Owned = kinds[found].Owned + 1 };
            return;
        }
        var kind = new TradeUpKind(result.ID, statTrack, result, 1);
        if (ofView)
        {
            kinds.Add(kind);
            return;
        }
        // After its equals: the copy just made is the last owned.
        var place = kinds.FindIndex(k => Listed(k, kind) > 0);
        kinds.Insert(place < 0 ? kinds.Count : place, kind);
    }

    // The order of the owned kinds: rarest last, by title within a rarity.
    private static int Listed(TradeUpKind a, TradeUpKind b)
    {
        var rarity = a.Item.weaponRarity.CompareTo(b.Item.weaponRarity);
        return rarity != 0 ? rarity : string.CompareOrdinal(CardTitle.Of(a.Item), CardTitle.Of(b.Item));
    }
}
