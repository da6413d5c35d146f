namespace CaseRoll.Game.Rewards.Daily;

/// <summary>The seven days of the daily reward: gold that grows day by day, and a case on the seventh.</summary>
public static class DailyTrack
{
    public const int Days = 7;

    private static readonly float[] GoldByDay = [50f, 75f, 100f, 150f, 200f, 300f];

    /// <summary>Whether the day of the track (1 to 7) gives a case rather than gold.</summary>
    public static bool IsCaseDay(int day) => day == Days;

    /// <summary>The gold the day gives; none on the case day.</summary>
    public static float GoldOf(int day) => IsCaseDay(day) ? 0f : GoldByDay[Math.Clamp(day, 1, Days - 1) - 1];
}
