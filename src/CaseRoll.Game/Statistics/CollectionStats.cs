namespace CaseRoll.Game.Statistics;

/// <summary>The items the player has ever found: dropped, bought, given or traded up for, whether still owned or not.</summary>
public sealed class CollectionStats
{
    private HashSet<string>? _lookup;

    /// <summary>The identifiers in the order they were first found; each once.</summary>
    public List<string>? EverFound { get; set; } = new();

    /// <summary>Whether the item with the identifier was ever found.</summary>
    public bool Has(string id) => Lookup().Contains(id);

    /// <summary>Adds the identifier as found; false when it was found before.</summary>
    public bool Add(string id)
    {
        if (!Lookup().Add(id)) return false;
        EverFound!.Add(id);
        return true;
    }

    /// <summary>A copy that later finds do not reach; its look-up is built only if it is asked.</summary>
    public CollectionStats Copy() => new() { EverFound = EverFound is null ? null : new List<string>(EverFound) };

    // Built on first use from the list as read, so a file's list costs one pass however often it is asked.
    private HashSet<string> Lookup() => _lookup ??= new HashSet<string>(EverFound!, StringComparer.Ordinal);
}
