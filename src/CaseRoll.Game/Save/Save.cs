using System.Runtime.InteropServices;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006, IDE0044, IDE0051, CS0169, CS0414 // the record's field names are the game's own; `a` is declared and never used

/// <summary>The player's whole progress: one live record for the run, stored as "Save.json".</summary>
public sealed class Save
{
    /// <summary>Number of battle pass levels, and so the length of both claim arrays.</summary>
    public const int BattlePassLevels = 30;

    private int a;

    public int AdsCount = 9;
    public int AdsCount1;
    public List<WeaponSave> WeaponsHave = new();
    public int level = 1;
    public int levelHave;
    public int avatar;
    public int rank;
    public float gold = 700f;
    public string name = "";
    public float masterVolume = 1f;
    public float soundVolume = 1f;
    public List<string> promos;
    public List<WeaponSave> weaponsHistorySells = new();
    public List<WeaponSave> WeaponsHistoryPurchase = new();
    public bool[] claimedCursedFreeReward = new bool[BattlePassLevels];
    public bool[] claimedCursedGoldReward = new bool[BattlePassLevels];
    public int cursedBpLevel = 1;
    public int cursedStarsHave;
    public bool isCursedGold;
    public bool first = true;

    /// <summary>
    /// A copy to write from while the game goes on changing the record: its own lists and arrays, sharing the owned
    /// records, which never change.
    /// </summary>
    public Save Copy() => CopyInto(new Save([]));

    /// <summary>Makes <paramref name="target"/> such a copy, reusing its lists, so a large record is copied without allocating; returns it.</summary>
    public Save CopyInto(Save target)
    {
        CopyFieldsInto(target);
        CopyRecordListsInto(target);
        return target;
    }

    /// <summary>
    /// Makes <paramref name="target"/> a copy of this record, to write from while the game goes on changing the record,
    /// but for the lists of owned, sold and bought records (see <see cref="CopyRecordListsInto"/>): its own lists and
    /// arrays, reused so a large record is copied without allocating; returns it.
    /// </summary>
    public Save CopyFieldsInto(Save target)
    {
        target.AdsCount = AdsCount;
        target.AdsCount1 = AdsCount1;
        target.level = level;
        target.levelHave = levelHave;
        target.avatar = avatar;
        target.rank = rank;
        target.gold = gold;
        target.name = name;
        target.masterVolume = masterVolume;
        target.soundVolume = soundVolume;
        Refill(target.promos, promos);
        target.claimedCursedFreeReward = CopyFlags(claimedCursedFreeReward, target.claimedCursedFreeReward);
        target.claimedCursedGoldReward = CopyFlags(claimedCursedGoldReward, target.claimedCursedGoldReward);
        target.cursedBpLevel = cursedBpLevel;
        target.cursedStarsHave = cursedStarsHave;
        target.isCursedGold = isCursedGold;
        target.first = first;
        return target;
    }

    /// <summary>
    /// Fills the owned, sold and bought lists of <paramref name="target"/> with this record's, sharing the records,
    /// which never change: up to a million references each, so any thread may do it while this record stands still.
    /// </summary>
    public void CopyRecordListsInto(Save target)
    {
        Refill(target.WeaponsHave, WeaponsHave);
        Refill(target.weaponsHistorySells, weaponsHistorySells);
        Refill(target.WeaponsHistoryPurchase, WeaponsHistoryPurchase);
    }

    /// <summary>A new player's record; its unredeemed promo codes are a copy of the given list.</summary>
    public Save(IEnumerable<string> promoCodes)
    {
        promos = new List<string>(promoCodes);
    }

    // Over what the target held, without clearing it first: one pass over a million references, not two.
    private static void Refill<T>(List<T> target, List<T> source)
    {
        if (target.Capacity < source.Count)
        {
            // Nothing it holds is kept, so the larger array need not take it over.
            target.Clear();
            target.Capacity = Math.Max(source.Capacity, source.Count);
        }
        CollectionsMarshal.SetCount(target, source.Count);
        CollectionsMarshal.AsSpan(source).CopyTo(CollectionsMarshal.AsSpan(target));
    }

    private static bool[] CopyFlags(bool[] source, bool[] target)
    {
        if (target.Length != source.Length || ReferenceEquals(target, source)) return (bool[])source.Clone();
        Array.Copy(source, target, source.Length);
        return target;
    }
}
