namespace CaseRoll.Game.Statistics;

/// <summary>Gold that went into cases and gold that came from selling items, and the gold after each of the last changes.</summary>
public sealed class GoldStats
{
    public double SpentOnCases { get; set; }

    public double EarnedBySales { get; set; }

    /// <summary>The gold after each change of it and after each opening, oldest first (<see cref="GoldTimeline"/>).</summary>
    public List<float>? Timeline { get; set; } = new();

    /// <summary>A copy that later changes of this gold do not reach.</summary>
    public GoldStats Copy() => new() { SpentOnCases = SpentOnCases, EarnedBySales = EarnedBySales, Timeline = Timeline is null ? null : new List<float>(Timeline) };
}
