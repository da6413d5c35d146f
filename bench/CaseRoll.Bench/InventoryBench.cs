using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// The inventory of a player who owns many items: refreshing its grid after a change, a refresh with nothing changed
/// (the opener's restart asks for one), one headless frame with it on screen, and one after a layout change.
/// </summary>
[MemoryDiagnoser]
public class InventoryBench
{
    private Scene _scene = null!;
    private InventoryScript _inventory = null!;
    private List<WeaponSave> _owned = null!;
    private string _folder = null!;

    [Params(10_000, 100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var (main, folder) = InventoryGame.Build();
        (_scene, _inventory, _folder) = (main.Scene, main.Inventory, folder);
        _owned = PlayerData.Data.WeaponsHave;
        InventoryGame.Own(_owned, OwnedRecords);
        InventoryGame.Open(main);
        _inventory.UpdateInventory();
        for (var i = 0; i < 10; i++) Frame();
        var view = _scene.Find(MainSceneItemsPath)!.Require<ScrollView>();
        view.NormalizedPosition = new System.Numerics.Vector2(0f, 0.5f);
        for (var i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    /// <summary>Two refreshes: a sale from the middle of the list, then a drop at its end.</summary>
    [Benchmark]
    public int UpdateInventoryAfterASaleAndADrop()
    {
        var sold = _owned[_owned.Count / 2];
        _owned.RemoveAt(_owned.Count / 2);
        _inventory.UpdateInventory();
        _owned.Add(sold);
        _inventory.UpdateInventory();
        return _inventory.ids.Count;
    }

    [Benchmark]
    public int UpdateInventoryWithNothingChanged()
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

    [Benchmark]
    public DrawList FrameAfterALayoutChange()
    {
        RectTransform.InvalidateLayout();
        return Frame();
    }

    private const string MainSceneItemsPath = "Windows/" + InventoryScreen.RootName + "/Items";
}
