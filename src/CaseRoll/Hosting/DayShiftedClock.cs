namespace CaseRoll.Hosting;

/// <summary>The system's clock moved by whole days, so that its local date is a given one and its time of day the real one.</summary>
public sealed class DayShiftedClock(TimeSpan shift) : TimeProvider
{
    /// <summary>A clock whose local date is <paramref name="today"/>.</summary>
    public static DayShiftedClock To(DateOnly today) =>
        new(TimeSpan.FromDays(today.DayNumber - DateOnly.FromDateTime(TimeProvider.System.GetLocalNow().DateTime).DayNumber));

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + shift;
}
