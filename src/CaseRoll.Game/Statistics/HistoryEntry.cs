using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Statistics;

/// <summary>One drop of the history: the item's identifier, whether it was StatTrack, where it came from and when (UTC).</summary>
public sealed record HistoryEntry(string Id, bool StatTrack, DropSource Source, DateTimeOffset Time);
