namespace CaseRoll.Game.Content;

/// <summary>One item as written by the content author. Values the catalogue build overwrites need not be written.</summary>
internal sealed class ItemEntry
{
    public string? Name { get; init; }

    public string? CaseName { get; init; }

    public string? CaseType { get; init; }

    public string? WeaponType { get; init; }

    public string? Class { get; init; }

    public string? Rarity { get; init; }

    /// <summary>The silhouette the item's picture is painted with.</summary>
    public string? Shape { get; init; }

    /// <summary>The rarity frame; the rarity's own frame when not written.</summary>
    public string? Frame { get; init; }

    public float? Coast { get; init; }

    public int? Chance { get; init; }

    public float? StatTrackAdd { get; init; }

    public bool? StatTrack { get; init; }

    public int? CaseID { get; init; }
}
