using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content;

/// <summary>The pictures one item will get once the whole table is checked: its frame, its collection's logo and background, and either an item skin of a shape or a case's picture.</summary>
internal sealed class PictureOrder(Weapon item, string entry, string frame, string collection)
{
    public Weapon Item { get; } = item;

    /// <summary>Where the item was written, for messages.</summary>
    public string Entry { get; } = entry;

    public string Frame { get; } = frame;

    public string Collection { get; } = collection;

    /// <summary>The silhouette of an item skin; null for items that show a case's picture.</summary>
    public string? Shape { get; init; }

    /// <summary>
    /// The case whose picture the item shows: the case itself for an own item, the case stood for by an item of rarity
    /// Case; with the case's place among the cases of its type, which colours the picture.
    /// </summary>
    public (string Name, string Type, int Place)? CasePicture { get; set; }
}
