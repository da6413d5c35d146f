namespace CaseRoll.Game.Inventory.Locking;

/// <summary>What a lock is kept for: an item's identifier (compared ordinally) and the StatTrack flag of its copies.</summary>
public readonly record struct LockKey(string Id, bool StatTrack);
