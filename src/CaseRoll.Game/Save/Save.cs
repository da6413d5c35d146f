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

    /// <summary>A new player's record; its unredeemed promo codes are a copy of the given list.</summary>
    public Save(IEnumerable<string> promoCodes)
    {
        promos = new List<string>(promoCodes);
    }
}
