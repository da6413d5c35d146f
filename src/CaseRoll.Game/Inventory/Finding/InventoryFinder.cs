using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// Keeps the inventory showing what the bar asks for. The view of a query is worked out on a worker thread from a
/// snapshot of the shown copies and lands on the grid at the first frame after it is ready; a newer query, or a change
/// of the owned copies, cancels the work still running. A new order or filter shows its view from the top; once the
/// search and the filters are cleared again, the list is back where it was before the first of them.
/// </summary>
public sealed class InventoryFinder : Component
{
    // Frames the place to return to is tried for, while the list grows back to its whole length.
    private const int RestoreFrames = 3;

    private readonly InventoryScript _inventory;
    private readonly ScrollView _scroll;
    private OwnedSnapshot? _snapshot;
    private int _snapshotVersion = -1;
    private CancellationTokenSource? _cancel;
    private Task<FoundView>? _work;
    private bool _fromTop;
    private (Vector2 Position, InventorySort Sort)? _unfiltered;
    private Vector2? _returnTo;
    private Vector2? _restore;
    private long _restoreUntil;

    public InventoryFinder(InventoryScript inventory, ScrollView scroll)
    {
        _inventory = inventory;
        _scroll = scroll;
    }

    /// <summary>Which owned copies are locked now, as a test another thread may use; none are locked while it is unset.</summary>
    public Func<Func<WeaponSave, bool>>? LockedNow { get; set; }

    /// <summary>What the inventory is asked to show.</summary>
    public FindQuery Query { get; private set; } = FindQuery.Everything;

    /// <summary>Whether a view is being worked out that the grid does not show yet.</summary>
    public bool Pending => _work is not null;

    /// <summary>Raised when the query changes, before its view lands.</summary>
    public event Action<FindQuery>? QueryChanged;

    /// <summary>Raised when a view lands on the grid (null: the whole inventory in the order gained).</summary>
    public event Action<FoundView?>? Landed;

    /// <summary>Asks for another query; the grid shows it once it is worked out.</summary>
    public void Ask(FindQuery query)
    {
        if (query == Query) return;
        var before = Query;
        Query = query;
        NotePlace(before, query);
        QueryChanged?.Invoke(query);
        Request();
    }

    /// <summary>The locks changed: a view of locked copies only is worked out again.</summary>
    public void LocksChanged()
    {
        if (Query.LockedOnly) Request();
    }

    protected override void OnFrame()
    {
        // The inventory counts every change of its shown copies; a view of older copies is worked out again.
        if (!Query.IsEverything && !_inventory.Loading && _inventory.ShownVersion != _snapshotVersion) Request();
        if (_work is { IsCompleted: true } work) Land(work);
        if (_restore is { } restore) Restore(restore);
    }

    // The place of the list without search and filters is kept while they are set, for as long as its order stands.
    private void NotePlace(FindQuery before, FindQuery query)
    {
        if (!before.Filters && query.Filters && query.Sort == before.Sort) _unfiltered = (_scroll.ScrollPosition, before.Sort);
        else if (query.Sort != before.Sort) _unfiltered = null;
        _returnTo = null;
        if (!query.Filters && _unfiltered is { } kept && kept.Sort == query.Sort)
        {
            _returnTo = kept.Position;
            _unfiltered = null;
        }
        _fromTop = _returnTo is null;
    }

    private void Request()
    {
        Cancel();
        if (Query.IsEverything)
        {
            Show(null);
            return;
        }
        // The copies of a loaded record are still being taken in: the view is asked for once they are.
        if (_inventory.Loading)
        {
            _snapshotVersion = -1;
            return;
        }
        var (snapshot, query, locked) = (Current(), Query, Query.LockedOnly ? LockedNow?.Invoke() : null);
        var cancel = _cancel = new CancellationTokenSource();
        _inventory.ViewPending = true;
        _work = Task.Run(() => ViewBuilder.Build(snapshot, query, locked, cancel.Token), cancel.Token);
    }

    /// <summary>
    /// Groups the copies as they are now on a worker thread, ahead of a request (the search field got the focus), so
    /// that the first view after a load or a change lands as soon as the ones after it.
    /// </summary>
    public void Prepare()
    {
        if (_inventory.Loading) return;
        var snapshot = Current();
        Task.Run(() => snapshot.Grouped);
    }

    // The snapshot of the copies as they are now; a new one borrows the grouping of the one before.
    private OwnedSnapshot Current()
    {
        if (_snapshot is null || _snapshotVersion != _inventory.ShownVersion)
        {
            _snapshot = _inventory.Snapshot(_snapshot);
            _snapshotVersion = _inventory.ShownVersion;
        }
        return _snapshot;
    }

    private void Land(Task<FoundView> work)
    {
        _work = null;
        _cancel?.Dispose();
        _cancel = null;
        if (work.IsCanceled) return;
        if (work.IsFaulted)
        {
            // Nothing is lost: the grid goes back to every copy, and the query is kept for the next change.
            Scene.Log.Error($"The inventory's view could not be worked out, so every copy is shown: {work.Exception?.GetBaseException()}");
            Show(null);
            return;
        }
        Show(work.Result);
    }

    private void Show(FoundView? view)
    {
        _inventory.ShowView(view);
        if (_returnTo is { } position)
        {
            _restore = position;
            _restoreUntil = Scene.Time.FrameCount + RestoreFrames;
        }
        else if (_fromTop)
        {
            _restore = null;
            _scroll.ScrollPosition = new Vector2(_scroll.ScrollPosition.X, 0f);
        }
        _returnTo = null;
        _fromTop = false;
        Landed?.Invoke(view);
    }

    // The whole list is only as tall as its grid once laid out, at the end of a frame: until then the place it was
    // left at may lie past its end.
    private void Restore(Vector2 position)
    {
        _scroll.ScrollPosition = position;
        if (_scroll.ScrollPosition == position || Scene.Time.FrameCount >= _restoreUntil) _restore = null;
    }

    private void Cancel()
    {
        if (_cancel is null) return;
        // The cancelled work ends on its own, and nothing waits for it.
        _cancel.Cancel();
        _cancel = null;
        _work = null;
    }
}
