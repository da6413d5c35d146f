using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Achievements;

/// <summary>Scenes whose player has no achievements yet, and the catalogue's items and the keeper's state to play them with.</summary>
internal static class AchievementFixtures
{
    /// <summary>A scene over <paramref name="save"/> (a named player by default) with no achievements file: they start from the statistics.</summary>
    public static MainSceneFixture Fresh(Game.Saving.Save? save = null, Action<MainSceneFixture>? prepare = null) =>
        new(save, prepare: f =>
        {
            f.ForgetAchievements();
            prepare?.Invoke(f);
        });

    /// <summary>A weapon skin of the rarity from the scene's catalogue.</summary>
    public static Weapon Skin(this MainSceneFixture f, Rarity rarity) =>
        f.Main.Content.Weapons.First(w => w.weaponRarity == rarity && w.weaponClass == Tipe.Weapon);

    public static string[] UnlockedIds(this MainSceneFixture f) =>
        [.. AchievementTable.All.Where(f.Main.Achievements.IsUnlocked).Select(a => a.Id)];

    public static float RewardOf(params string[] ids) => ids.Sum(id => AchievementTable.Find(id)!.Reward);

    /// <summary>Writes "Stats.json" of a player who has opened <paramref name="openings"/> cases, all with Common drops (call from <c>prepare</c>).</summary>
    public static void WriteStats(MainSceneFixture f, long openings)
    {
        var stats = new Game.Statistics.PlayerStats();
        stats.Openings!.CasesOpened = openings;
        stats.Openings.DropsByRarity![Rarity.Common] = openings;
        File.WriteAllBytes(f.Folder.File(Game.Statistics.StatsFile.FileName), Game.Statistics.StatsFile.ToBytes(stats));
    }
}
