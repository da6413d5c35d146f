using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>The headless game the benchmarks run: a loaded main scene on its own data folder, and owned records to fill it with.</summary>
internal static class InventoryGame
{
    /// <summary>
    /// A game on a new data folder, or on <paramref name="folder"/> as a start loads the save it holds; today's daily
    /// reward is taken unless <paramref name="offerTheDailyReward"/>.
    /// </summary>
    public static (MainScene Main, string Folder) Build(string? folder = null, bool offerTheDailyReward = false)
    {
        FreshGame.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        folder ??= Path.Combine(Path.GetTempPath(), "caseroll-bench-inventory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (!offerTheDailyReward) FreshGame.TakeTodaysReward(folder);
        var platform = new HeadlessPlatform(folder, FreshGame.ShippedData);
        var main = MainScene.Build(new Scene(SceneServices.Headless(new SystemRandom(7), platform)));
        main.Scene.Load();
        for (var i = 0; i < 10; i++) main.Scene.Frame(1f / 60f);
        PlayerData.Data.name = "Bench";
        return (main, folder);
    }

    /// <summary>Adds records of every item in turn, one in seven StatTrack, each a new object as a loaded save has them.</summary>
    public static void Own(List<WeaponSave> owned, int count)
    {
        var items = GameManager.AllWeapons;
        owned.Capacity = Math.Max(owned.Capacity, owned.Count + count);
        for (var i = 0; i < count; i++)
            owned.Add(new WeaponSave(i % 7 == 0, items[i % items.Count].ID));
    }

    /// <summary>Opens the inventory window and runs the frame that shows it.</summary>
    public static void Open(MainScene main)
    {
        main.Windows.Open(InventoryScreen.RootName);
        main.Scene.Frame(1f / 60f);
        main.Scene.BuildDrawList();
    }

    public static void Delete(string folder)
    {
        if (folder.Length == 0) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
