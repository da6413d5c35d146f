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
    public Save Copy() => new(promos)
    {
        AdsCount = AdsCount,
        AdsCount1 = AdsCount1,
        WeaponsHave = new List<WeaponSave>(WeaponsHave),
        level = level,
        levelHave = levelHave,
        avatar = avatar,
        rank = rank,
        gold = gold,
        name = name,
        masterVolume = masterVolume,
        soundVolume = soundVolume,
        weaponsHistorySells = new List<WeaponSave>(weaponsHistorySells),
        WeaponsHistoryPurchase = new List<WeaponSave>(WeaponsHistoryPurchase),
        claimedCursedFreeReward = (bool[])claimedCursedFreeReward.Clone(),
        claimedCursedGoldReward = (bool[])claimedCursedGoldReward.Clone(),
        cursedBpLevel = cursedBpLevel,
        cursedStarsHave = cursedStarsHave,
        isCursedGold = isCursedGold,
        first = first,
    };

    /// <summary>A new player's record; its unredeemed promo codes are a copy of the given list.</summary>
    public Save(IEnumerable<string> promoCodes)
    {
        promos = new List<string>(promoCodes);
    }
}
