namespace CaseRoll.Game.Catalogue;

/// <summary>The title every card shows for an item: its kind, a space, and its name in double quotes, in the item's own letter case.</summary>
public static class CardTitle
{
    public static string Of(Weapon item) => Of(item.weaponType, item.name);

    public static string Of(string weaponType, string name) => $"{weaponType} \"{name}\"";
}
