using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// A start on a save of many owned records, a second after the record was loaded (the inventory's records are taken in
/// meanwhile): opening the inventory for the first time (the frame that shows it and that frame's draw list), and the
/// first purchase of a case before the inventory was opened.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class InventoryOpenBench
{
    private MainScene _main = null!;
    private string _folder = "";

    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void WriteTheSave()
    {
        (_main, _folder) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The save failed: {PlayerData.UnsavedReason}");
    }

    [IterationSetup]
    public void StartOnTheSave()
    {
        (_main, _) = InventoryGame.Build(_folder);
        // A large save is read away from the frames, which go on until it lands.
        while (PlayerData.IsLoading)
        {
            _main.Scene.Frame(1f / 60f);
            Thread.Sleep(1);
        }
        if (PlayerData.Data.WeaponsHave.Count < OwnedRecords) throw new InvalidOperationException("The save was not loaded.");
        Thread.Sleep(1000);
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
