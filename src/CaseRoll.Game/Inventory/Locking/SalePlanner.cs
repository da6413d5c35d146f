using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// Makes sale plans over the copies shown: a few thousand at once, more on a worker thread from copies taken on the
/// main thread (the cards shown, the owned records, the locks), so choosing among a million cards holds up no frame.
/// A newer plan replaces one still being made.
/// </summary>
public sealed class SalePlanner
{
    /// <summary>Up to this many cards shown, a plan is made at once: well within a frame.</summary>
    public const int AtOnceUpTo = 5_000;

    private Task<SalePlan>? _running;
    // Kept for the next plan: arrays of a million records, made anew every time, would make work for full collections.
    private WeaponSave[] _cards = [];
    private WeaponSave[] _owned = [];

    /// <summary>Whether a plan is being made on the worker.</summary>
    public bool Busy => _running is not null;

    /// <summary>
    /// Plans the sale of the cards shown that <paramref name="choose"/> takes (with their item), locked ones left out;
    /// the plan at once for a small inventory, else null and <see cref="TakeDone"/> gives it later. The questions are
    /// asked on the worker, so they must read only what they were made with.
    /// </summary>
    public SalePlan? Plan(IShownCopies shown, IReadOnlyList<WeaponSave> owned, Func<WeaponSave, Weapon, bool> choose, LockStore locks,
        IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var count = shown.ShownCount;
        // A worker still busy with an earlier plan keeps its arrays; this one gets its own.
        if (_running is not null) (_cards, _owned) = ([], []);
        _running = null;
        var cards = Room(ref _cards, count);
        shown.CopyShown(cards);
        if (count <= AtOnceUpTo) return Make(new ArraySegment<WeaponSave>(cards, 0, count), owned, choose, locks.IsLocked, catalogue);
        var records = Room(ref _owned, owned.Count);
        if (owned is List<WeaponSave> list) list.CopyTo(records);
        else for (var i = 0; i < owned.Count; i++) records[i] = owned[i];
        var locked = locks.LockedNow();
        var shownNow = new ArraySegment<WeaponSave>(cards, 0, count);
        var ownedNow = new ArraySegment<WeaponSave>(records, 0, owned.Count);
        _running = Task.Run(() =>
        {
            var plan = Make(shownNow, ownedNow, choose, locked, catalogue);
            // The arrays wait for the next plan without holding the records of this one, sold or not.
            Array.Clear(shownNow.Array!);
            Array.Clear(ownedNow.Array!);
            return plan;
        });
        return null;
    }

    /// <summary>The plan the worker finished, once (or why it could not); null while it works or when none was asked for.</summary>
    public SalePlan? TakeDone(out Exception? fault)
    {
        fault = null;
        if (_running is not { IsCompleted: true } done) return null;
        _running = null;
        if (done.IsCompletedSuccessfully) return done.Result;
        fault = done.Exception?.InnerException ?? done.Exception;
        return null;
    }

    /// <summary>Forgets the plan being made; its result is never taken.</summary>
    public void Cancel() => _running = null;

    private static WeaponSave[] Room(ref WeaponSave[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new WeaponSave[count];
        return buffer;
    }

    private static SalePlan Make(ArraySegment<WeaponSave> cards, IReadOnlyList<WeaponSave> owned, Func<WeaponSave, Weapon, bool> choose, Func<WeaponSave, bool> locked,
        IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var plan = new SalePlan();
        foreach (var record in cards)
            if (catalogue.TryGetValue(record.ID, out var item) && choose(record, item)) plan.Add(record, item, locked);
        plan.InOwnedOrder(owned);
        return plan;
    }
}
