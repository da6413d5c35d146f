using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Collection;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// Keeps what the collection book shows up to date as the record changes: how far each case's collection is found
/// (from the items ever found, which the statistics keep) and how many copies of each item are owned now. Items owned
/// when the statistics did not yet keep what was found count as found. Other features ask
/// <see cref="IsCompleted"/> or listen to <see cref="CaseCompleted"/>.
/// </summary>
public sealed class CollectionBook : Component
{
    private static CollectionBook? _current;

    public StatsKeeper keeper = null!;
    public IReadOnlyList<Case> cases = Array.Empty<Case>();

    /// <summary>Raised when the last item of a case's collection is found for the first time.</summary>
    public static event Action<Case>? CaseCompleted;

    /// <summary>Raised when the counts the book shows have changed.</summary>
    public event Action? Updated;

    /// <summary>What each case can drop; made in the creation step, once the catalogue has given every item its identifier.</summary>
    public CollectionIndex index { get; private set; } = null!;

    public CollectionProgress Progress { get; private set; } = null!;

    public OwnedTally Owned { get; } = new();

    /// <summary>Whether every item of the case's collection was ever found; false before the game runs.</summary>
    public static bool IsCompleted(Case chest)
    {
        if (_current is not { } book) return false;
        for (var c = 0; c < book.index.Cases.Count; c++)
            if (ReferenceEquals(book.index.Cases[c], chest)) return book.Progress.IsComplete(c);
        return false;
    }

    /// <summary>How many cases have their whole collection found; 0 before the game runs.</summary>
    public static int CompletedCount => _current?.Progress.CompletedCount ?? 0;

    /// <summary>Forgets the running book and the listeners of <see cref="CaseCompleted"/> (a new game process, or a test).</summary>
    public static void ResetStatics()
    {
        _current = null;
        CaseCompleted = null;
    }

    protected override void OnCreate()
    {
        _current = this;
        index = new CollectionIndex(cases);
        Progress = new CollectionProgress(index);
        Progress.Completed += c => CaseCompleted?.Invoke(index.Cases[c]);
        PlayerData.Changed += Follow;
        PlayerData.Settled += _ => Catch();
    }

    // After every creation step, so the statistics are loaded.
    protected override void OnStart()
    {
        Progress.Follow(keeper.Stats.Collection!);
        Owned.Recount(PlayerData.Data.WeaponsHave);
        if (!Owned.Counting) FoundFromOwned();
    }

    protected override void OnFrame()
    {
        if (!Owned.Counting || !Owned.TakeLanded()) return;
        FoundFromOwned();
        Updated?.Invoke();
    }

    private void Follow(RecordChange change)
    {
        if (change.Kind is ChangeKind.Reset or ChangeKind.Loaded)
        {
            Owned.Recount(PlayerData.Data.WeaponsHave);
            return;
        }
        if (!change.Touches(RecordParts.Owned)) return;
        var owned = PlayerData.Data.WeaponsHave;
        foreach (var id in Arrivals.Of(change, owned)) Owned.Add(id, 1);
        if (change.Item is { } item && change.Kind is ChangeKind.Sale or ChangeKind.MarketSale or ChangeKind.Removal) Owned.Add(item.ID, -1);
        if (change.Sold is not null) Owned.TakeSold(change);
        if (change.Taken is { } taken)
            foreach (var copy in taken) Owned.Add(copy.ID, -1);
        if (Owned.Total == owned.Count) return;
        // A change that does not say which copies it took: the counts start again from the owned list.
        Scene.Log.Debug($"The collection book counts the owned items again after a change ({change.Kind}) it could not follow.");
        Owned.Recount(owned);
    }

    private void Catch()
    {
        Progress.Follow(keeper.Stats.Collection!);
        Updated?.Invoke();
    }

    // Items owned before the statistics kept what was found (or found where they did not hear of it) are found too.
    private void FoundFromOwned()
    {
        var found = keeper.Stats.Collection!;
        foreach (var id in Owned.Owned)
            if (GameManager.WeaponsDictionary.ContainsKey(id)) found.Add(id);
        Progress.Follow(found);
    }
}
