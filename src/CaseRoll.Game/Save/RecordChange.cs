using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One change of the live record, told to its listeners after it is made: the parts it touched, why, the gold it
/// moved (spent, paid or granted; 0 when none), and the item it gave with its StatTrack flag and where it came from.
/// </summary>
public readonly record struct RecordChange(RecordParts Parts, ChangeKind Kind, float Gold = 0f, Weapon? Item = null, bool StatTrack = false,
    DropSource Source = DropSource.Opening)
{
    /// <summary>Whether the change touched any of the given parts.</summary>
    public bool Touches(RecordParts parts) => (Parts & parts) != 0;
}
