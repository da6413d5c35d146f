using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>Tells the inventory's "locked only" filter which owned copies are locked.</summary>
public interface ICopyLocks
{
    /// <summary>
    /// A test for the owned copies as they are now, asked on the main thread when a view is asked for. The test is then
    /// used on another thread, once per shown copy, in the order the copies are owned, so it must not read anything the
    /// main thread goes on changing.
    /// </summary>
    Func<WeaponSave, bool> Snapshot();
}
