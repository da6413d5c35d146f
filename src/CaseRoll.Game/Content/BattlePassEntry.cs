namespace CaseRoll.Game.Content;

/// <summary>One battle pass level as written by the content author: its rewards by case name and the motif of its backgrounds.</summary>
internal sealed class BattlePassEntry
{
    public string? Free { get; init; }

    public string? Gold { get; init; }

    public string? Backdrop { get; init; }
}
