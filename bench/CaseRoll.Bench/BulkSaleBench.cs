using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// A sale of 100,000 copies at once from an inventory of many owned records, loaded from the save as a start loads
/// it, ten of them locked, as Sell all shown
/// below a price takes them (a tenth of the cards at a million, every card at 100,000): the main thread's part of
/// starting the plan (the cards shown, the owned records and the locks copied for the worker), the worker's plan, and
/// the sale itself, the ledger's one step with the inventory, the locks and the statistics following it and the save
/// handed to its writer, with the frame after it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BulkSaleBench
{
    public const int Sold = 100_000;

    private MainScene _main = null!;
    private string _saved = "";
    private string _folder = "";
    private SalePlan _plan = null!;
    private Func<WeaponSave, Weapon, bool> _choose = null!;

    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void WriteTheSave()
    {
        (_, _saved) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The save failed: {PlayerData.UnsavedReason}");
    }

    [IterationSetup]
    public void NewGame()
    {
        // Each sale on the save as written, loaded as a start loads it, with what the game builds from it meanwhile.
        InventoryGame.Delete(_folder);
        _folder = _saved + "-" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(_saved)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        (_main, _) = InventoryGame.Build(_folder);
        var loaded = DateTime.UtcNow;
        while (PlayerData.IsLoading || _main.Inventory.TakingIn || DateTime.UtcNow - loaded < TimeSpan.FromSeconds(1))
        {
            _main.Scene.Frame(1f / 60f);
            Thread.Sleep(1);
        }
        var owned = PlayerData.Data.WeaponsHave;
        if (owned.Count < OwnedRecords) throw new InvalidOperationException("The save was not loaded.");
        InventoryGame.Open(_main);
        for (var i = 0; i < 10; i++) _main.Locks.Lock(owned[i * 7]);
        for (var i = 0; i < 3; i++) _main.Scene.Frame(1f / 60f);
        var places = new HashSet<WeaponSave>(ReferenceEqualityComparer.Instance);
        var step = owned.Count / Sold;
        for (var i = 0; i < owned.Count; i += step) places.Add(owned[i]);
        _choose = (record, _) => places.Contains(record);
        _plan = new SalePlanner().Plan(_main.Select.Shown, owned, _choose, _main.Locks, GameManager.WeaponsDictionary) ?? Wait();
        GC.Collect();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        InventoryGame.Delete(_folder);
        InventoryGame.Delete(_saved);
    }

    /// <summary>What the frame that asks for the plan does: copy what the worker reads.</summary>
    [Benchmark]
    public bool StartThePlan()
    {
        var planner = new SalePlanner();
        planner.Plan(_main.Select.Shown, PlayerData.Data.WeaponsHave, _choose, _main.Locks, GameManager.WeaponsDictionary);
        return planner.Busy;
    }

    /// <summary>The worker's plan, from its start to its end.</summary>
    [Benchmark]
    public int PlanOnTheWorker() => Wait().Copies.Count;

    /// <summary>The confirmed sale and the frame after it, all on the main thread.</summary>
    [Benchmark]
    public int SellAHundredThousand()
    {
        var sold = _plan.Sell();
        _main.Scene.Frame(1f / 60f);
        _main.Scene.BuildDrawList();
        return sold;
    }

    private SalePlan Wait()
    {
        var planner = new SalePlanner();
        planner.Plan(_main.Select.Shown, PlayerData.Data.WeaponsHave, _choose, _main.Locks, GameManager.WeaponsDictionary);
        while (true)
        {
            if (planner.TakeDone(out var fault) is { } plan) return plan;
            if (fault is not null) throw fault;
            Thread.Sleep(1);
        }
    }
}
