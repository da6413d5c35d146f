namespace CaseRoll.Game.Content;

/// <summary>The rank table file as written by the content author.</summary>
internal sealed class RankTableFile
{
    public RankEntry?[]? Ranks { get; init; }
}
