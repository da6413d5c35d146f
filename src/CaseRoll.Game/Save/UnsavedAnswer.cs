namespace CaseRoll.Game.Saving;

/// <summary>What the player chose when the last write before quitting failed.</summary>
public enum UnsavedAnswer
{
    /// <summary>Nothing yet: the question is open (or was never asked).</summary>
    None,

    /// <summary>A retry (the player's, or the game's own) wrote the record: the quit goes on.</summary>
    Saved,

    /// <summary>The player quits without the progress since the last good write.</summary>
    QuitAnyway,

    /// <summary>The player went back to the game; the game keeps trying to write.</summary>
    Back,
}
