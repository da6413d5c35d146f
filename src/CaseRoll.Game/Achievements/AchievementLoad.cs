namespace CaseRoll.Game.Achievements;

/// <summary>Where the achievements of this run came from.</summary>
public enum AchievementLoad
{
    /// <summary>Neither the file nor its backup is there: the achievements start now, counted from the statistics.</summary>
    New,

    Read,

    /// <summary>The file could not be read and was set aside; its backup was read instead.</summary>
    Restored,

    /// <summary>Neither the file nor its backup could be read: both were set aside and the counts made again from the statistics.</summary>
    Rebuilt,
}
