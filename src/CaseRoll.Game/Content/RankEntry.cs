namespace CaseRoll.Game.Content;

/// <summary>One rank as written by the content author: its title in each language.</summary>
internal sealed class RankEntry
{
    public string? En { get; init; }

    public string? Ru { get; init; }
}
