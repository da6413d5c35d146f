namespace CaseRoll.Game.Rewards.Advertising;

/// <summary>How much the advert service writes to the game's log: nothing, its problems, or every step.</summary>
public enum AdLogLevel
{
    None,
    Warnings,
    Verbose,
}
