/*
 * Condenses a battle's outcome into the record the history stores.
 */
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Battles;

/// <summary>What the history keeps of a finished battle.</summary>
public static class BattleHistory
{
    /// <summary>
    /// Totals is indexed by the winning seat; drops are summed across the inner lists.
    /// </summary>
    public static BattleRecord Of(BattleOutcome outcome) => new(
        outcome.PlayerWon,
        outcome.Seats.Count,
        outcome.Rounds,
        outcome.PlayerTotal,
        outcome.Totals[outcome.Verdict.Winner],
        outcome.Drops.Sum(d => d.Count),
        outcome.Prize,
        outcome.Verdict.CoinFlip);
}
