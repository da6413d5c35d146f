namespace CaseRoll.Game.Statistics;

/// <summary>Gold that went into cases and gold that came from selling items.</summary>
public sealed class GoldStats
{
    public double SpentOnCases { get; set; }

    public double EarnedBySales { get; set; }
}
