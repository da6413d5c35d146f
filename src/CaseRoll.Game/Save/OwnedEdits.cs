namespace CaseRoll.Game.Saving;

/// <summary>
/// Where the ledger changed the owned records, edit by edit in the order made, so that a copy of them (the
/// inventory's) can follow a drop or a sale without comparing a million references: each edit took the records at
/// some places out and then added some at the end. The newest <see cref="Kept"/> edits are kept; a record replaced as
/// a whole (a reset, a load) cannot be told as edits, and nothing before it is told.
/// </summary>
public sealed class OwnedEdits
{
    /// <summary>How many of the newest edits are kept: far more than a stretch of changes between two looks makes.</summary>
    public const int Kept = 64;

    private readonly Edit[] _kept = new Edit[Kept];
    private long _toldFrom;

    /// <summary>How many edits were made so far; a reader notes it, and asks later for the edits made since.</summary>
    public long Made { get; private set; }

    /// <summary>
    /// Notes an edit: the records at the given places (of the owned records before it, ascending; none when empty)
    /// left, then <paramref name="added"/> records came at the end.
    /// </summary>
    public void Note(ReadOnlyMemory<int> removedAt, int added) => _kept[Made++ % Kept] = new Edit(removedAt, added);

    /// <summary>Notes that the owned records were replaced as a whole: the edits made before cannot be followed.</summary>
    public void Replaced() => _toldFrom = ++Made;

    /// <summary>Whether every edit from the one numbered <paramref name="from"/> on can be told.</summary>
    public bool Tells(long from) => from >= _toldFrom && from <= Made && Made - from <= Kept;

    /// <summary>The edit numbered <paramref name="index"/>, one of those <see cref="Tells"/> answers for.</summary>
    public Edit this[long index] => _kept[index % Kept];

    /// <summary>The records at these places of the owned records before the edit left (ascending), then <see cref="Added"/> records came at the end.</summary>
    public readonly record struct Edit(ReadOnlyMemory<int> RemovedAt, int Added);
}
