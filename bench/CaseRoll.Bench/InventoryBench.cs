using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>The inventory of a player who owns 10,000 items: rebuilding its grid, and one headless frame with it on screen.</summary>
[MemoryDiagnoser]
public class InventoryBench
{
    public const int OwnedRecords = 10_000;

    private Scene _scene = null!;
    private InventoryScript _inventory = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        FreshGame.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;

        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-inventory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var platform = new HeadlessPlatform(_folder, FreshGame.ShippedData);
        var main = MainScene.Build(new Scene(SceneServices.Headless(new SystemRandom(7), platform)));
        _scene = main.Scene;
        _inventory = main.Inventory;
        _scene.Load();
        for (var i = 0; i < 10; i++) Frame();

        var record = PlayerData.Data;
        record.name = "Bench";
        var items = GameManager.AllWeapons;
        for (var i = 0; i < OwnedRecords; i++)
            record.WeaponsHave.Add(new WeaponSave(i % 7 == 0, items[i % items.Count].ID));
        main.Windows.Open("Inventory");
        for (var i = 0; i < 10; i++) Frame();
        _inventory.UpdateInventory();
        for (var i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public int UpdateInventory()
    {
        _inventory.UpdateInventory();
        return _inventory.ids.Count;
    }

    [Benchmark]
    public DrawList Frame()
    {
        _scene.Frame(1f / 60f);
        return _scene.BuildDrawList();
    }
}
