using System.Text.Json.Serialization;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Statistics;

/// <summary>One drop of the history: the item's identifier, whether it was StatTrack, where it came from and when (UTC).</summary>
public sealed record HistoryEntry(string Id, bool StatTrack, DropSource Source, DateTimeOffset Time)
{
    /// <summary>For a case battle (source <see cref="DropSource.Battle"/>, the identifier its case's): how it went; null for a drop.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public BattleRecord? Battle { get; init; }
}
