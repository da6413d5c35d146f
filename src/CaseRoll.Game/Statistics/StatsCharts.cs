using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Statistics;

/// <summary>One rarity of the luck chart: its share of the player's drops and its share by the true odds of the cases opened, each from 0 to 1.</summary>
public readonly record struct LuckShare(Rarity Rarity, double Dropped, double Odds);

/// <summary>One case of the drops-per-case chart: the case and how many times it was opened.</summary>
public readonly record struct CaseOpened(Case Case, long Opened);

/// <summary>What the statistics' charts show, worked out from the statistics and the case table.</summary>
public static class StatsCharts
{
    /// <summary>
    /// For each rarity that dropped or could drop from the cases opened, rarest last: the share of the drops that had
    /// it, and the share the cases' true odds give it, each case weighed by how often it was opened. Cases no longer
    /// in the table are left out of both, so the two always count the same openings.
    /// </summary>
    public static List<LuckShare> Luck(PlayerStats stats, IReadOnlyList<Case> cases)
    {
        var rarities = Enum.GetValues<Rarity>().Length;
        var dropped = new double[rarities];
        var expected = new double[rarities];
        double opened = 0, drops = 0;
        var byId = ById(cases);
        foreach (var (id, openings) in stats.Openings!.ByCase!)
        {
            if (!byId.TryGetValue(id, out var chest) || openings.Opened <= 0) continue;
            opened += openings.Opened;
            foreach (var odds in DropOdds.ByRarity(chest.weapons)) expected[(int)odds.Rarity] += odds.Chance * openings.Opened;
            foreach (var (rarity, count) in openings.DropsByRarity!)
            {
                if (count <= 0 || (uint)rarity >= (uint)rarities) continue;
                dropped[(int)rarity] += count;
                drops += count;
            }
        }
        var shares = new List<LuckShare>();
        for (var r = 0; r < rarities; r++)
        {
            if (dropped[r] <= 0 && expected[r] <= 0) continue;
            shares.Add(new LuckShare((Rarity)r, drops > 0 ? dropped[r] / drops : 0, opened > 0 ? expected[r] / opened : 0));
        }
        return shares;
    }

    /// <summary>Every case of the table opened at least once, in the table's order, with how often.</summary>
    public static List<CaseOpened> DropsPerCase(PlayerStats stats, IReadOnlyList<Case> cases)
    {
        var byCase = stats.Openings!.ByCase!;
        var opened = new List<CaseOpened>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chest in cases)
        {
            if (!seen.Add(chest.Case1.ID)) continue;
            if (byCase.TryGetValue(chest.Case1.ID, out var openings) && openings.Opened > 0) opened.Add(new CaseOpened(chest, openings.Opened));
        }
        return opened;
    }

    private static Dictionary<string, Case> ById(IReadOnlyList<Case> cases)
    {
        var byId = new Dictionary<string, Case>(StringComparer.Ordinal);
        foreach (var chest in cases) byId.TryAdd(chest.Case1.ID, chest);
        return byId;
    }
}
