using System.Text.Json;
using System.Text.Json.Serialization;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// What "Achievements.json" holds: the counts so far and each unlocked achievement's id with the time it was
/// unlocked. Keys this version does not know are kept as they were read and written back unchanged.
/// </summary>
public sealed class AchievementRecord
{
    public AchievementTally? Tally { get; set; } = new();

    public Dictionary<string, DateTimeOffset>? Unlocked { get; set; } = new();

    /// <summary>The save this record was written with; only in the file, never in the live record.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public AchievementSaveLink? SaveLink { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Other { get; set; }

    /// <summary>The record as it is now, in parts that later changes of this one do not reach, for a write on another thread.</summary>
    public AchievementRecord Copy() => new()
    {
        Tally = Tally?.Copy(),
        Unlocked = Unlocked is null ? null : new Dictionary<string, DateTimeOffset>(Unlocked),
        Other = Other is null ? null : new Dictionary<string, JsonElement>(Other),
    };

    /// <summary>The same parts, shared, with the link given: what the file holds for a write.</summary>
    public AchievementRecord LinkedTo(AchievementSaveLink link) => new() { Tally = Tally, Unlocked = Unlocked, Other = Other, SaveLink = link };
}
