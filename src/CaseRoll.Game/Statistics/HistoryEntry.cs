using System.Text.Json.Serialization;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// One entry of the history: a drop (the item's identifier, whether it was StatTrack, where it came from) or a case
/// battle under its case, and when (UTC).
/// </summary>
public sealed record HistoryEntry(string Id, bool StatTrack, DropSource Source, DateTimeOffset Time)
{
    /// <summary>How a case battle went (source <see cref="DropSource.Battle"/>); null for a drop, and in files from before battles.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public BattleRecord? Battle { get; init; }
}
