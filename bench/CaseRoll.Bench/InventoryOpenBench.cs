using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// Opening the inventory for the first time after the save was loaded: its first refresh (every record is new to it),
/// the frame that shows it and that frame's draw list; and the first purchase of a case before the inventory was opened.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class InventoryOpenBench
{
    private MainScene _main = null!;
    private string _folder = "";

    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [IterationSetup]
    public void NewGame()
    {
        InventoryGame.Delete(_folder);
        (_main, _folder) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        GC.Collect();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark]
    public int OpenTheInventory()
    {
        InventoryGame.Open(_main);
        return _main.Inventory.ids.Count;
    }

    [Benchmark]
    public int BuyACaseBeforeTheInventoryWasOpened()
    {
        var caseItem = _main.Content.Cases[0].Case1;
        PlayerData.Data.gold = caseItem.coast;
        PlayerData.Buy(caseItem, caseItem.coast, 1, ChangeKind.CasePurchase);
        _main.Scene.Frame(1f / 60f);
        return PlayerData.Data.WeaponsHave.Count;
    }
}
