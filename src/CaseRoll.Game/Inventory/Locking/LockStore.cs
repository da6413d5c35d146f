using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// The player's locks: how many owned copies of each item and StatTrack flag are kept from being sold or traded up,
/// read from "Locks.json" when created and written there, on a thread of its own, after every change. The save has no
/// identity for a copy, so a lock is a count; which cards show it follows the owned records as the ledger changes
/// them, so a lock holds when other copies of the item are sold or added. A reset of the progress clears the locks.
/// </summary>
public sealed class LockStore : Component
{
    /// <summary>How long the write at quit may take before the quit goes on without it.</summary>
    public static readonly TimeSpan QuitWriteTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<LockKey, int> _counts = new();
    private readonly LockedMarks _marks = new();
    private LocksFile? _file;
    private BackgroundFileWriter? _writer;
    private int _ownedBefore;
    private int _copiesAdded;
    // Copies the stretch's changes named as taken, and whether one of them may have been a locked one.
    private int _copiesSold;
    private bool _lockedSold;

    /// <summary>Raised after a copy was locked or unlocked, or the locks moved to other records as the owned ones changed.</summary>
    public event Action? LocksChanged;

    /// <summary>The file steps used; tests replace them before the scene loads.</summary>
    internal ISaveDisk? Disk { get; init; }

    /// <summary>How many owned copies are locked.</summary>
    public int LockedCount => _marks.Count;

    /// <summary>Whether the owned record is one of the locked copies.</summary>
    public bool IsLocked(WeaponSave record) => _marks.Contains(record);

    /// <summary>How many owned copies of the item with the flag are locked.</summary>
    public int LockedCopiesOf(string id, bool statTrack) => _counts.GetValueOrDefault(new LockKey(id, statTrack));

    /// <summary>
    /// A question "is this record locked?" answered from the locks as they are now, safe to ask from another thread
    /// while the game goes on (a filter of the inventory run off the main thread).
    /// </summary>
    public Func<WeaponSave, bool> LockedNow() => _marks.Snapshot();

    /// <summary>Locks the owned copy; false when it is locked already or not owned.</summary>
    public bool Lock(WeaponSave record)
    {
        if (_marks.Contains(record) || !Owned(record)) return false;
        _marks.Add(record);
        var key = new LockKey(record.ID, record.IsStatTrack);
        _counts[key] = _counts.GetValueOrDefault(key) + 1;
        Changed();
        return true;
    }

    /// <summary>Unlocks the copy; false when it was not locked.</summary>
    public bool Unlock(WeaponSave record)
    {
        if (!_marks.Remove(record)) return false;
        var key = new LockKey(record.ID, record.IsStatTrack);
        var left = _counts.GetValueOrDefault(key) - 1;
        if (left > 0) _counts[key] = left;
        else _counts.Remove(key);
        Changed();
        return true;
    }

    /// <summary>Locks an unlocked copy and unlocks a locked one; whether it is locked now.</summary>
    public bool Toggle(WeaponSave record)
    {
        if (Unlock(record)) return false;
        return Lock(record);
    }

    protected override void OnCreate()
    {
        _file = new LocksFile(Scene.Platform.PersistentDataPath, Scene.Log, Disk);
        _writer = new BackgroundFileWriter(_file.Durable, PlayerData.WriteInlineInScenes);
        foreach (var (key, count) in _file.Load()) _counts[key] = count;
        var owned = PlayerData.Data.WeaponsHave;
        if (_counts.Count > 0 && _marks.Follow(owned, _counts))
        {
            Scene.Log.Warning("The locks named more copies than the save holds; they are kept for the copies owned.");
            Write();
        }
        _ownedBefore = owned.Count;
        PlayerData.Changed += Note;
        PlayerData.Settled += Follow;
    }

    protected override void OnQuit()
    {
        if (_writer is not null && !_writer.Flush(QuitWriteTimeout))
            Scene.Log.Error($"The locks were not written within {QuitWriteTimeout.TotalSeconds:0} seconds of quitting.");
    }

    private void Note(RecordChange change)
    {
        if (change.Kind == ChangeKind.Reset)
        {
            var had = _counts.Count > 0;
            _counts.Clear();
            _marks.Clear();
            if (had) Changed();
            return;
        }
        _copiesAdded += change.Copies;
        // A sale names what it took: the marks stand unless it took a copy of an item with locks (the first copy of
        // the item is taken, which may be the marked one), or, in a sale of many, a locked copy, which no plan takes.
        if (change.Sold is { } sold)
        {
            _copiesSold += sold.Count;
            _lockedSold |= _marks.AnyOf(sold);
        }
        else if (change.Kind is ChangeKind.Sale or ChangeKind.MarketSale && change.Item is { } item)
        {
            _copiesSold++;
            _lockedSold |= _counts.ContainsKey(new LockKey(item.ID, change.StatTrack));
        }
        // An opening's case or a trade-up's inputs are named by record too.
        if (change.Taken is { } taken)
        {
            _copiesSold += taken.Count;
            foreach (var copy in taken) _lockedSold |= _marks.Contains(copy);
        }
    }

    // Only a stretch that took copies away, other than the unlocked ones a sale of many named, can have taken a locked
    // record: one that only added copies, or sold such, leaves every mark where it is.
    private void Follow(RecordParts parts)
    {
        var owned = PlayerData.Data.WeaponsHave;
        var marksStand = owned.Count == _ownedBefore + _copiesAdded - _copiesSold && !_lockedSold;
        _ownedBefore = owned.Count;
        _copiesAdded = 0;
        _copiesSold = 0;
        _lockedSold = false;
        if ((parts & RecordParts.Owned) == 0 || _counts.Count == 0 || marksStand) return;
        if (_marks.Follow(owned, _counts)) Write();
        LocksChanged?.Invoke();
    }

    private bool Owned(WeaponSave record)
    {
        if (PlayerData.Data.WeaponsHave.Contains(record)) return true;
        Scene.Log.Debug($"A copy of {record.ID} that is no longer owned was not locked.");
        return false;
    }

    private void Changed()
    {
        Write();
        LocksChanged?.Invoke();
    }

    private void Write()
    {
        var bytes = LocksFile.ToBytes(_counts);
        _writer?.Submit(stream => stream.Write(bytes));
    }
}
