using CaseRoll.Engine.Core;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>The inventory's order as the player last chose it, kept in the settings file by its name.</summary>
public static class SortChoice
{
    /// <summary>The text key of each order's name, in the order the sort control steps through them.</summary>
    public static readonly IReadOnlyList<(InventorySort Sort, string Key)> Names =
    [
        (InventorySort.Owned, "sortOwned"),
        (InventorySort.Newest, "sortNewest"),
        (InventorySort.PriceHighToLow, "sortPriceHigh"),
        (InventorySort.PriceLowToHigh, "sortPriceLow"),
        (InventorySort.RarityHighToLow, "sortRarity"),
        (InventorySort.NameAToZ, "sortName"),
    ];

    public static string KeyOf(InventorySort sort) => Names.First(n => n.Sort == sort).Key;

    /// <summary>The order after the given one, the first after the last.</summary>
    public static InventorySort After(InventorySort sort)
    {
        for (var i = 0; i < Names.Count; i++)
            if (Names[i].Sort == sort) return Names[(i + 1) % Names.Count].Sort;
        return InventorySort.Owned;
    }

    /// <summary>The remembered order; a name the game does not know gives the default order and a log line.</summary>
    public static InventorySort Read(ShellSettingsFile file, Log log)
    {
        var name = file.Load().InventorySort;
        if (name is null) return InventorySort.Owned;
        foreach (var (sort, _) in Names)
            if (sort.ToString() == name) return sort;
        log.Warning($"The inventory order \"{name}\" in {ShellSettingsFile.FileName} is none of {string.Join(", ", Names.Select(n => n.Sort))}; the order gained is used.");
        return InventorySort.Owned;
    }

    public static void Remember(ShellSettingsFile file, InventorySort sort)
    {
        var name = sort.ToString();
        file.Change(settings => settings.InventorySort = name);
    }
}
