namespace CaseRoll.Game.Saving;

/// <summary>
/// What a read of a save found out of place: keys the record has and the file lacks, keys whose value is null, and
/// keys the file holds that the record has not.
/// </summary>
public sealed class SaveKeyReport
{
    // A million damaged entries should not make a million-line message: one of each kind in the item lists is enough to name the fault.
    private bool _itemUnknownNamed;
    private bool _itemMissingNamed;

    public List<string> Missing { get; } = new();

    public List<string> Unknown { get; } = new();

    /// <summary>Keys present with the value null, which the game never writes: read as missing.</summary>
    public List<string> Null { get; } = new();

    /// <summary>True when the file is not exactly the record the game writes.</summary>
    public bool Unrecognised => Missing.Count > 0 || Unknown.Count > 0 || Null.Count > 0;

    /// <summary>Names the faults in one line, for the log.</summary>
    public override string ToString()
    {
        var parts = new List<string>();
        if (Unknown.Count > 0) parts.Add("unknown " + string.Join(", ", Unknown.Select(k => $"\"{k}\"")));
        if (Missing.Count > 0) parts.Add("missing " + string.Join(", ", Missing.Select(k => $"\"{k}\"")));
        if (Null.Count > 0) parts.Add("null " + string.Join(", ", Null.Select(k => $"\"{k}\"")));
        return string.Join("; ", parts);
    }

    internal void AddUnknownOnce(string key)
    {
        if (_itemUnknownNamed) return;
        _itemUnknownNamed = true;
        Unknown.Add(key);
    }

    internal void AddMissingOnce(string key)
    {
        if (_itemMissingNamed) return;
        _itemMissingNamed = true;
        Missing.Add(key);
    }
}
