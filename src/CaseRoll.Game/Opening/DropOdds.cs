using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>
/// The true chance of each item dropping from the weighted walk: the walk visits the list in order and an item of
/// chance c stops it with probability c/100, so earlier items win more often than their chance alone suggests.
/// </summary>
public static class DropOdds
{
    /// <summary>Whether the walk can ever stop: some item has a chance of at least 1.</summary>
    public static bool CanRoll(Case chest) => chest.weapons.Any(w => w is not null && w.chance >= 1);

    /// <summary>Each list entry's chance of being the drop, in list order (0 for empty slots; all 0 when the case cannot roll).</summary>
    public static double[] PerItem(IReadOnlyList<Weapon?> weapons)
    {
        var odds = new double[weapons.Count];
        var reachRound = 1.0;
        for (var k = 0; k < weapons.Count; k++)
        {
            var p = StopChance(weapons[k]);
            odds[k] = reachRound * p;
            reachRound *= 1 - p;
        }

        // A round that passes every item starts the walk again, so the chances of one round are scaled up to sum to 1.
        var stopsInRound = 1 - reachRound;
        for (var k = 0; k < odds.Length; k++)
            odds[k] = stopsInRound > 0 ? odds[k] / stopsInRound : 0;
        return odds;
    }

    /// <summary>The chance of a drop of each rarity that can drop, rarest last.</summary>
    public static IReadOnlyList<RarityOdds> ByRarity(IReadOnlyList<Weapon?> weapons)
    {
        var perItem = PerItem(weapons);
        var sums = new SortedDictionary<Rarity, double>();
        for (var k = 0; k < weapons.Count; k++)
        {
            if (weapons[k] is not { } item || perItem[k] <= 0) continue;
            sums[item.weaponRarity] = sums.GetValueOrDefault(item.weaponRarity) + perItem[k];
        }
        return sums.Select(s => new RarityOdds(s.Key, s.Value)).ToList();
    }

    private static double StopChance(Weapon? item) => item is null ? 0 : Math.Clamp(item.chance / 100.0, 0, 1);
}
