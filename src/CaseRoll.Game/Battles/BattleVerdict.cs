namespace CaseRoll.Game.Battles;

/// <summary>Who won a battle: the winning seat, and the seats that shared the highest total (one, unless a coin flip decided).</summary>
public sealed record BattleVerdict(int Winner, IReadOnlyList<int> Leaders)
{
    /// <summary>Whether seats were level at the top, so that a coin flip chose the winner among them.</summary>
    public bool CoinFlip => Leaders.Count > 1;
}
