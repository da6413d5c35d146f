namespace CaseRoll.Game.Statistics;

/// <summary>The rule of the gold line: the gold after each change, oldest first, and no more than the last <see cref="Capacity"/>.</summary>
public static class GoldTimeline
{
    public const int Capacity = 500;

    /// <summary>Puts the gold last and drops the oldest points beyond the capacity.</summary>
    public static void Add(List<float> timeline, float gold)
    {
        if (timeline.Count >= Capacity) timeline.RemoveRange(0, timeline.Count - Capacity + 1);
        timeline.Add(gold);
    }
}
