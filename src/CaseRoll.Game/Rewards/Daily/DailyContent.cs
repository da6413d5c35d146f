namespace CaseRoll.Game.Rewards.Daily;

/// <summary>What "Daily.json" holds: the state, and the save it was written with (see <see cref="DailyLink"/>).</summary>
public sealed class DailyContent
{
    public int Streak { get; set; }

    /// <summary>The local date of the last claim, as yyyy-MM-dd; null before the first.</summary>
    public string? LastClaimed { get; set; }

    public DailyLink? SaveLink { get; set; }
}

/// <summary>The SHA-256 of the save this state was written with, and the state written with the save before it.</summary>
public sealed class DailyLink
{
    public string? Sha256 { get; set; }
    public DailyContent? Before { get; set; }
}
