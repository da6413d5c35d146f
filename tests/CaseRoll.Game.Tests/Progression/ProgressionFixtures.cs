using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Progression;

/// <summary>Records and paths the progression tests share.</summary>
internal static class ProgressionFixtures
{
    public const string ProfilePath = "Windows/Profile";
    public const string NickPath = ProfilePath + "/Identity/NickRow/Nick";
    public const string AvatarPath = ProfilePath + "/Identity/Avatar";
    public const string PickerPath = "Panels/AvatarPicker";
    public const string PassPath = "Windows/BattlePass";
    public const string BuyGoldPath = PassPath + "/BuyGold";
    public const string GoldConfirmPath = "Dialogs/GoldPassConfirm";
    public const string PopupCardPath = "Popups/LevelUp/Card";

    /// <summary>A named player at the given level, experience, rank, stars and battle pass level.</summary>
    public static Save Player(int level = 1, int levelHave = 0, int rank = 0, int stars = 0, int bpLevel = 1, float gold = 700f, bool goldTrack = false)
    {
        var save = MainSceneFixture.NamedPlayer(gold);
        save.level = level;
        save.levelHave = levelHave;
        save.rank = rank;
        save.cursedStarsHave = stars;
        save.cursedBpLevel = bpLevel;
        save.isCursedGold = goldTrack;
        return save;
    }

    /// <summary>The save file the scene last wrote.</summary>
    public static Save Saved(MainSceneFixture f) =>
        SaveJson.Read(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
}
