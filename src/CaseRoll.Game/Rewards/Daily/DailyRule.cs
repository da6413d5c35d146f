namespace CaseRoll.Game.Rewards.Daily;

/// <summary>
/// Which day of the track the local date offers. A day is claimed once: the date of the last claim, or any date before
/// it (a clock set back), offers nothing; the next date continues the streak, after day 7 with day 1 again; any later
/// date (a missed day, or a clock far ahead) offers day 1, one day's reward however many days went by.
/// </summary>
public static class DailyRule
{
    /// <summary>The day of the track offered today (1 to 7), or null when today's is claimed or the clock went back.</summary>
    public static int? DayOffered(DailyState state, DateOnly today)
    {
        if (state.LastClaimed is not { } last) return 1;
        if (today <= last) return null;
        if (today == last.AddDays(1)) return state.Streak % DailyTrack.Days + 1;
        return 1;
    }

    /// <summary>The state after claiming today's day; the same state when today offers nothing.</summary>
    public static DailyState Claim(DailyState state, DateOnly today) =>
        DayOffered(state, today) is { } day ? new DailyState(day, today) : state;
}
