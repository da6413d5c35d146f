namespace CaseRoll.Game.Inventory.Locking;

/// <summary>One row of "Locks.json": how many owned copies of an item, with one StatTrack flag, are locked.</summary>
public sealed class LockedCopies
{
    public string? Id { get; set; }

    public bool StatTrack { get; set; }

    public int Count { get; set; }
}
