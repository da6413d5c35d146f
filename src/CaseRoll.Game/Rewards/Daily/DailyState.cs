namespace CaseRoll.Game.Rewards.Daily;

/// <summary>Where the player stands on the seven-day track: the day of the track last claimed (0 for none) and the local date it was claimed on.</summary>
public readonly record struct DailyState(int Streak, DateOnly? LastClaimed)
{
    public static readonly DailyState None = new(0, null);
}
