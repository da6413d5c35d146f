using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One change of the live record, told to its listeners after it is made: the parts it touched, why, the gold it
/// moved (spent, paid or granted; 0 when none), the item it gave or took with its StatTrack flag and where it came
/// from, and how many new copies of it it added: the last <see cref="Copies"/> owned records. A sale of many copies
/// names each copy sold with its price in <see cref="Sold"/>, in the order the gold took them, and, where the seller
/// counted them beforehand, how many copies of each item went in <see cref="SoldByItem"/> (null otherwise).
/// <see cref="Taken"/> holds the owned records it took besides the item's own (an opened case, the inputs of a
/// trade-up), or null when none.
/// </summary>
public readonly record struct RecordChange(RecordParts Parts, ChangeKind Kind, float Gold = 0f, Weapon? Item = null, bool StatTrack = false,
    DropSource Source = DropSource.Opening, int Copies = 0, IReadOnlyList<SoldCopy>? Sold = null, IReadOnlyList<WeaponSave>? Taken = null,
    IReadOnlyDictionary<Weapon, int>? SoldByItem = null)
{
    /// <summary>Whether the change touched any of the given parts.</summary>
    public bool Touches(RecordParts parts) => (Parts & parts) != 0;
}
