using System.Text;
using CaseRoll.Engine.Hashing;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006 // the item's field names are the game's own

/// <summary>One catalogue item: a skin, knife, gloves, sticker, charm, medal, figure or a case.</summary>
public sealed class Weapon : IComparable
{
    public string name = "";
    public string caseName = "";
    public string caseType = "";
    public string weaponType = "";
    public float coast;
    public float statTrackAdd;
    public Tipe weaponClass;
    public Rarity weaponRarity;
    public Picture? caseBg;
    public Picture? caseIcon;
    public Picture? skin;
    public Picture? rareSprite;
    public bool statTrack;
    public int chance;
    public int xpGaine;
    public int caseID;
    public string ID = "";
    public int count;

    /// <summary>Orders by rarity only: −1 when this item's rarity is lower than the other's, 1 when higher, 0 when equal.</summary>
    public int CompareTo(object? obj)
    {
        var other = (Weapon)obj!;
        return weaponRarity < other.weaponRarity ? -1 : weaponRarity > other.weaponRarity ? 1 : 0;
    }

    /// <summary>Sets <see cref="ID"/> to the SHA-256 of the collection name, case type, kind and name joined without separators.</summary>
    public void ComputeSha256Hash()
    {
        var joined = string.Concat(caseName ?? "", caseType ?? "", weaponType ?? "", name ?? "");
        var digest = Sha256.Hash(Encoding.UTF8.GetBytes(joined));
        ID = Convert.ToHexStringLower(digest);
    }
}
