namespace CaseRoll.Game.Statistics;

/// <summary>One drop: the item's identifier, whether it was StatTrack, and what it was worth when it dropped (prices change every start).</summary>
public sealed record BestDrop(string Id, bool StatTrack, double Price);
