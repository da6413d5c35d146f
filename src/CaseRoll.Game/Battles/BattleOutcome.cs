using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Battles;

/// <summary>A finished case battle: its case, its seats with their drops round by round and their totals, and the verdict.</summary>
public sealed class BattleOutcome
{
    public BattleOutcome(Case chest, IReadOnlyList<BattleSeat> seats, int rounds, IReadOnlyList<IReadOnlyList<BatchDrop>> drops, BattleVerdict verdict)
    {
        Case = chest;
        Seats = seats;
        Rounds = rounds;
        Drops = drops;
        Verdict = verdict;
        Totals = drops.Select(BattleRules.Total).ToArray();
    }

    public Case Case { get; }
    public IReadOnlyList<BattleSeat> Seats { get; }
    public int Rounds { get; }

    /// <summary>Each seat's drops, in round order.</summary>
    public IReadOnlyList<IReadOnlyList<BatchDrop>> Drops { get; }

    public IReadOnlyList<double> Totals { get; }
    public BattleVerdict Verdict { get; }

    public BattleSeat Winner => Seats[Verdict.Winner];

    public bool PlayerWon => Winner.IsPlayer;

    /// <summary>What the player's own seat drew in total.</summary>
    public double PlayerTotal
    {
        get
        {
            for (var i = 0; i < Seats.Count; i++)
                if (Seats[i].IsPlayer) return Totals[i];
            return 0d;
        }
    }

    /// <summary>Every drop of the battle, seat by seat and round by round: what the winner takes.</summary>
    public IReadOnlyList<BatchDrop> AllDrops => Drops.SelectMany(d => d).ToArray();

    /// <summary>What every drop of the battle is worth together.</summary>
    public double Prize => Totals.Sum();
}
