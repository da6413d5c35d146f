namespace CaseRoll.Game.Statistics;

/// <summary>
/// A case battle as the history keeps it: whether the player won, how many seats and cases per seat it had, what the
/// player's seat drew, what the winner's drew, and every drop's count and worth, which the winner took.
/// </summary>
public sealed record BattleRecord(bool Won, int Seats, int Rounds, double Total, double WinnerTotal, int Drops, double Prize, bool CoinFlip);
