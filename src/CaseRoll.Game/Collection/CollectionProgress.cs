using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Collection;

/// <summary>
/// How much of each case's collection the player has found, kept up to date from the list of items ever found as it
/// grows: an item found costs a look at the cases that drop it, never a new count of everything.
/// </summary>
public sealed class CollectionProgress
{
    private readonly CollectionIndex _index;
    private readonly int[] _found;
    private CollectionStats? _followed;
    private int _read;

    public CollectionProgress(CollectionIndex index)
    {
        _index = index;
        _found = new int[index.Cases.Count];
    }

    /// <summary>Raised with a case's index when its last item is found while this follows the list.</summary>
    public event Action<int>? Completed;

    /// <summary>How many of case <paramref name="c"/>'s items were ever found.</summary>
    public int FoundOf(int c) => _found[c];

    public bool IsComplete(int c) => _found[c] >= _index.TotalOf(c) && _index.TotalOf(c) > 0;

    /// <summary>How many cases have every item found.</summary>
    public int CompletedCount
    {
        get
        {
            var n = 0;
            for (var c = 0; c < _found.Length; c++)
                if (IsComplete(c)) n++;
            return n;
        }
    }

    /// <summary>
    /// Takes in the items found since the last look. Other statistics than last time (loaded, or reset) are counted
    /// afresh without telling of completions, which were told when they happened.
    /// </summary>
    public void Follow(CollectionStats stats)
    {
        var quiet = false;
        if (!ReferenceEquals(stats, _followed))
        {
            _followed = stats;
            _read = 0;
            Array.Clear(_found);
            quiet = true;
        }
        var found = stats.EverFound!;
        for (; _read < found.Count; _read++)
        {
            foreach (var c in _index.CasesWith(found[_read]))
            {
                _found[c]++;
                if (!quiet && _found[c] == _index.TotalOf(c)) Completed?.Invoke(c);
            }
        }
    }
}
