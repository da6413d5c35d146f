using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// What a player's actions cost with many owned records and the inventory already seen: a drop (the case bought and
/// opened leaves, the drop comes last, the record is written), and the end of a batch of ten (ten cases leave, ten
/// drops come, the summary is shown), each with the frame that follows. One action an iteration, so each is measured
/// on the record as the game leaves it, with the save's copy and the inventory's refresh in it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class InventoryDropBench
{
    private MainScene _main = null!;
    private Case _case = null!;
    private string _folder = "";

    [Params(10_000, 100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_main, _folder) = InventoryGame.Build();
        _case = _main.Content.Cases[0];
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        PlayerData.Data.gold = 1e9f;
        InventoryGame.Open(_main);
        _main.Inventory.UpdateInventory();
        for (var i = 0; i < 10; i++) _main.Scene.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [IterationSetup(Target = nameof(ADrop))]
    public void BuyACase()
    {
        PlayerData.Buy(_case.Case1, _case.Case1.coast, 1, ChangeKind.CasePurchase);
        _main.Scene.Frame(1f / 60f);
        WaitForTheWriter();
    }

    // Seconds pass between a player's actions, in which the writer is done with the last one: so too here.
    private static void WaitForTheWriter()
    {
        if (!PlayerData.SaveNow()) throw new InvalidOperationException($"A save failed: {PlayerData.UnsavedReason}");
    }

    /// <summary>The award of an opening of the case just bought, and the frame after it.</summary>
    [Benchmark]
    public int ADrop()
    {
        PlayerData.Award(_case.weapons[0], false, _case.Case1);
        _main.Scene.Frame(1f / 60f);
        return _main.Inventory.ids.Count;
    }

    [IterationSetup(Target = nameof(TheEndOfABatchOfTen))]
    public void StartTen()
    {
        PlayerData.Buy(_case.Case1, _case.Case1.coast, BatchPicker.Most, ChangeKind.CasePurchase);
        _main.Opener.GameObject.Show();
        if (!_main.Batch.Open(_case, _case.Case1, BatchPicker.Most)) throw new InvalidOperationException("The batch did not start.");
        _main.Scene.Frame(1f / 60f);
        WaitForTheWriter();
    }

    [IterationCleanup(Target = nameof(TheEndOfABatchOfTen))]
    public void CloseTheSummary()
    {
        _main.Batch.summary!.Close();
        _main.Scene.Frame(1f / 60f);
    }

    /// <summary>The batch's strips ended at once (its ten drops awarded in one stretch), and the frame after it.</summary>
    [Benchmark]
    public int TheEndOfABatchOfTen()
    {
        _main.Batch.Skip();
        _main.Scene.Frame(1f / 60f);
        return _main.Inventory.ids.Count;
    }
}
