namespace CaseRoll.Game.Content;

/// <summary>One case as written by the content author; its items default their collection texts to its own item's.</summary>
internal sealed class CaseEntry
{
    public string? Name { get; init; }

    public string? Type { get; init; }

    public float? Cost { get; init; }

    /// <summary>The collection whose logo and background the case's items carry until the collection look is stamped.</summary>
    public string? Collection { get; init; }

    public ItemEntry? Own { get; init; }

    public ItemEntry?[]? Items { get; init; }
}
