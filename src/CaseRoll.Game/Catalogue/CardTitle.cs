using System.Runtime.CompilerServices;

namespace CaseRoll.Game.Catalogue;

/// <summary>The title every card shows for an item: its kind, a space, and its name in double quotes, in the item's own letter case.</summary>
public static class CardTitle
{
    // One string per item, made once: a scrolling grid fills its cards with the same titles again and again.
    private static readonly ConditionalWeakTable<Weapon, string> Titles = new();

    public static string Of(Weapon item) => Titles.GetValue(item, static i => Of(i.weaponType, i.name));

    public static string Of(string weaponType, string name) => $"{weaponType} \"{name}\"";

    /// <summary>The same title with the name on a line of its own, for cards too narrow to show it on one line.</summary>
    public static string InTwoLines(Weapon item) => $"{item.weaponType}\n\"{item.name}\"";
}
