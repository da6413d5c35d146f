using CaseRoll.Engine.Core;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Battles;

/// <summary>
/// The winner rule of a case battle: the seat whose drops are worth most in total takes every drop of the battle;
/// seats level at the top go to a coin flip, one draw among them.
/// </summary>
public static class BattleRules
{
    /// <summary>
    /// What a seat's drops sell for together. Summed in doubles, which hold a few prices' sum exactly, so two seats
    /// with the same drops in another order are level.
    /// </summary>
    public static double Total(IReadOnlyList<BatchDrop> drops)
    {
        var total = 0d;
        for (var i = 0; i < drops.Count; i++) total += drops[i].Price;
        return total;
    }

    /// <summary>The seats with the highest total, in seat order.</summary>
    public static List<int> Leaders(IReadOnlyList<double> totals)
    {
        var leaders = new List<int>();
        for (var i = 0; i < totals.Count; i++)
        {
            if (leaders.Count > 0 && totals[i] < totals[leaders[0]]) continue;
            if (leaders.Count > 0 && totals[i] > totals[leaders[0]]) leaders.Clear();
            leaders.Add(i);
        }
        return leaders;
    }

    /// <summary>The verdict on the seats' totals; the random source is drawn from only for a tie.</summary>
    public static BattleVerdict Decide(IReadOnlyList<double> totals, IRandom random)
    {
        if (totals.Count == 0) throw new ArgumentException("A battle has at least one seat.", nameof(totals));
        var leaders = Leaders(totals);
        var winner = leaders.Count == 1 ? leaders[0] : leaders[random.Range(0, leaders.Count)];
        return new BattleVerdict(winner, leaders);
    }
}
