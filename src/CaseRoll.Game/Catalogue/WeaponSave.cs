namespace CaseRoll.Game.Catalogue;

/// <summary>One owned copy of an item: which item, and whether it is the StatTrack variant.</summary>
public sealed class WeaponSave
{
    public WeaponSave(bool isStatTrack, string id)
    {
        IsStatTrack = isStatTrack;
        ID = id;
    }

    public bool IsStatTrack { get; }

    public string ID { get; }
}
