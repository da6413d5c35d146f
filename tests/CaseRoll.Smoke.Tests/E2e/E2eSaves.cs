using System.Text;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Game.Saving;

namespace CaseRoll.Smoke.Tests.E2e;

/// <summary>Saves to start a play-through from, holding items of the shipped case table by their identifiers.</summary>
internal static class E2eSaves
{
    private static readonly Lazy<CatalogueContent> Shipped = new(() =>
    {
        var content = CatalogueLoader.Load(Path.Combine(AppContext.BaseDirectory, "data"), new GameArt());
        foreach (var item in content.Weapons.Concat(content.Cases.Select(c => c.Case1))) item.ComputeSha256Hash();
        return content;
    });

    /// <summary>The identifier of case k's own item, which the shop adds to the inventory.</summary>
    public static string CaseId(int k) => Shipped.Value.Cases[k].Case1.ID;

    /// <summary>What case k costs in the shop.</summary>
    public static float CaseCost(int k) => Shipped.Value.Cases[k].cost;

    /// <summary>The identifiers of the first weapon skins of case k.</summary>
    public static string[] SkinIds(int k, int count) =>
        Shipped.Value.Cases[k].weapons.Where(w => w.weaponClass == Tipe.Weapon).Take(count).Select(w => w.ID).ToArray();

    /// <summary>The save text of a named player with the gold and the owned items, none StatTrack, whose openings bring no interstitial soon.</summary>
    public static string Named(string name, float gold, params string[] owned)
    {
        var save = new Save([]) { name = name, gold = gold, AdsCount = 0 };
        foreach (var id in owned) save.WeaponsHave.Add(new WeaponSave(false, id));
        return Encoding.UTF8.GetString(SaveJson.ToBytes(save));
    }

    /// <summary>Writes "Achievements.json" into the data folder with every achievement unlocked, as for a player who has them all.</summary>
    public static void AllAchievements(string dataFolder)
    {
        var record = new Game.Achievements.AchievementRecord();
        foreach (var achievement in Game.Achievements.AchievementTable.All) record.Unlocked![achievement.Id] = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        File.WriteAllBytes(Path.Combine(dataFolder, Game.Achievements.AchievementFile.FileName), Game.Achievements.AchievementFile.ToBytes(record));
    }

    /// <summary>The identifiers of the owned items in a save the game left.</summary>
    public static string[] Owned(System.Text.Json.JsonElement save) =>
        save.GetProperty("WeaponsHave").EnumerateArray().Select(w => w.GetProperty("ID").GetString()!).ToArray();

    /// <summary>Writes the daily reward's file with the given day claimed on the date, so that no panel offers a reward.</summary>
    public static void DailyClaimed(string folder, DateOnly date, int day = 1) =>
        File.WriteAllBytes(Path.Combine(folder, DailyFile.FileName), DailyFile.ToBytes(new DailyState(day, date), null, null));
}
