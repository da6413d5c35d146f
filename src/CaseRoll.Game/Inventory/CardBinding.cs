using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory;

/// <summary>What an inventory card shows since it was last filled: its place, the record and its item, which its click acts on.</summary>
internal sealed class CardBinding
{
    public int Place { get; private set; }
    public WeaponSave Record { get; private set; } = null!;
    public Weapon Item { get; private set; } = null!;
    public bool StatTrack { get; private set; }

    public void Show(int place, WeaponSave record, Weapon item, bool statTrack)
    {
        Place = place;
        Record = record;
        Item = item;
        StatTrack = statTrack;
    }
}
