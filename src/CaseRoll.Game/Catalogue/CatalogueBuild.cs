using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Catalogue;

/// <summary>The start-up pass over every case: economy values, identifiers and the items-by-ID lookup.</summary>
internal static class CatalogueBuild
{
    /// <summary>Sorts <paramref name="weapons"/> in place by rarity and returns it as a new list; fills every case's items and enters them into <paramref name="lookup"/>.</summary>
    public static List<Weapon> Run(Case[] cases, Weapon[] weapons, IRandom random, Dictionary<string, Weapon> lookup)
    {
        // Array.Sort is an introsort: items of equal rarity end in no promised order.
        Array.Sort(weapons);
        var sorted = new List<Weapon>(weapons);

        for (var i = 0; i < cases.Length; i++)
        {
            var current = cases[i];
            current.Case1.ComputeSha256Hash();
            lookup.TryAdd(current.Case1.ID, current.Case1);

            foreach (var item in current.weapons)
            {
                item.caseID = i;
                EconomyTable.Apply(item, random);
                item.ComputeSha256Hash();
                // A list item of rarity Case stands for another case; its owned records resolve to that case's own item.
                if (item.weaponRarity != Rarity.Case) lookup.TryAdd(item.ID, item);
            }
        }

        return sorted;
    }
}
