namespace CaseRoll.Game.Achievements;

/// <summary>
/// The counts other parts of the game keep themselves, read by the achievements when a change may have moved them and
/// when their progress is made again: the scene sets each query once the part that owns it is there. A query not set
/// counts nothing.
/// </summary>
public sealed class AchievementFacts
{
    /// <summary>The daily reward's current run of days, read after each change of kind DailyReward.</summary>
    public Func<long>? DailyStreak { get; set; }

    /// <summary>Cases whose every item has been found, read after each change that adds copies.</summary>
    public Func<long>? CollectionsCompleted { get; set; }

    /// <summary>Whether the measure can be counted: one that reads a query only once the query is set.</summary>
    public bool Counts(AchievementMeasure measure) => measure switch
    {
        AchievementMeasure.DailyStreak => DailyStreak is not null,
        AchievementMeasure.CollectionsCompleted => CollectionsCompleted is not null,
        _ => true,
    };
}
