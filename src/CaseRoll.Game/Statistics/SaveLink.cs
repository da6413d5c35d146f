using System.Text.Json.Serialization;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Which save the statistics were written with: the SHA-256 of its bytes, and the statistics that go with the save
/// that was on the disk at the time (with that save's SHA-256), for when the new save never got there.
/// </summary>
public sealed class SaveLink
{
    public string? Sha256 { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public PlayerStats? Before { get; set; }
}
