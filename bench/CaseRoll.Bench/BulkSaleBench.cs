using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// A sale of 100,000 copies at once from an inventory of many owned records, ten of them locked, as Sell all shown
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
    private string _folder = "";
    private SalePlan _plan = null!;
    private Func<WeaponSave, Weapon, bool> _choose = null!;

    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [IterationSetup]
    public void NewGame()
    {
        InventoryGame.Delete(_folder);
        (_main, _folder) = InventoryGame.Build();
        var owned = PlayerData.Data.WeaponsHave;
        InventoryGame.Own(owned, OwnedRecords);
        InventoryGame.Open(_main);
        for (var i = 0; i < 10; i++) _main.Locks.Lock(owned[i * 7]);
        // Through the ledger once, as a loaded save would be seen: the records above were put in directly.
        PlayerData.CountOpening();
        for (var i = 0; i < 3; i++) _main.Scene.Frame(1f / 60f);
        var places = new HashSet<WeaponSave>(ReferenceEqualityComparer.Instance);
        var step = owned.Count / Sold;
        for (var i = 0; i < owned.Count; i += step) places.Add(owned[i]);
        _choose = (record, _) => places.Contains(record);
        _plan = new SalePlanner().Plan(_main.Select.Shown, owned, _choose, _main.Locks, GameManager.WeaponsDictionary) ?? Wait();
        GC.Collect();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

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
