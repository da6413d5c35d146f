namespace CaseRoll.Game.Content;

/// <summary>The battle pass table file as written by the content author.</summary>
internal sealed class BattlePassFile
{
    public BattlePassEntry?[]? Levels { get; init; }
}
