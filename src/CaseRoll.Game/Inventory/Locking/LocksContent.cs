namespace CaseRoll.Game.Inventory.Locking;

/// <summary>What "Locks.json" holds: a row per item and StatTrack flag with locked copies.</summary>
public sealed class LocksContent
{
    public List<LockedCopies>? Locks { get; set; }
}
