using System.Text.Json.Serialization;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// Which save the achievements were written with: the SHA-256 of its bytes, and the record that goes with the save
/// that was on the disk at the time (with that save's SHA-256), for when the new save never got there.
/// </summary>
public sealed class AchievementSaveLink
{
    public string? Sha256 { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public AchievementRecord? Before { get; set; }
}
