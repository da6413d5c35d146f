namespace CaseRoll.Game.Content;

/// <summary>The case table file as written by the content author.</summary>
internal sealed class CatalogueFile
{
    public int? LevelUpGiftCase { get; init; }

    public CaseEntry?[]? Cases { get; init; }
}
