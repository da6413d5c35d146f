using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Bench;

/// <summary>
/// The statistics' part of one write of the save, in the headless game: what the main thread does when the write is
/// asked for (<see cref="TakeTheStatistics"/>) and what the writer's thread then does with it, the durable write of
/// "Stats.json" linked to the save (<see cref="WriteTheStatistics"/>); with a new player's statistics and with full
/// ones (a history of 200 drops, a gold line of 500 points, every case opened and every item found), beside a small
/// record and a million owned records.
/// </summary>
[MemoryDiagnoser]
public class SaveStatsWriteBench
{
    private MainScene _main = null!;
    private string _folder = "";
    private int _writes;

    [Params(100, 1_000_000)]
    public int OwnedRecords { get; set; }

    [Params(false, true)]
    public bool FullStatistics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_main, _folder) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        if (FullStatistics) Fill(_main.Stats);
        if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The bench save failed: {PlayerData.UnsavedReason}");
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    /// <summary>All the main thread does for the statistics when a write of the save is asked for.</summary>
    [Benchmark(Baseline = true)]
    public CompanionWrite TakeTheStatistics() => _main.Stats.Snapshot();

    /// <summary>The same, and the writer's part: "Stats.json" written durably, linked to a save, and marked as on the disk.</summary>
    [Benchmark]
    public CompanionWrite WriteTheStatistics()
    {
        var write = _main.Stats.Snapshot();
        var sha256 = (++_writes).ToString("x64");
        write.Write(sha256);
        write.Committed(sha256);
        return write;
    }

    private static void Fill(StatsKeeper keeper)
    {
        var items = GameManager.AllWeapons;
        var battle = new BattleRecord(true, 2, 3, 12.5, 12.5, 6, 30, false);
        for (var i = 0; i < 600; i++)
        {
            var item = items[i * 7 % items.Count];
            keeper.RecordOpening(item, i % 9 == 0);
            keeper.RecordCaseOpening(item);
            if (i % 10 == 0) keeper.RecordBattle(item, battle);
            else keeper.RecordDrop(item, i % 9 == 0, DropSource.Opening);
            keeper.RecordGold(1000f + i);
        }
        foreach (var item in items) keeper.Stats.Collection!.Add(item.ID);
        foreach (var @case in keeper.Cases)
            keeper.RecordCaseOpening(@case.weapons[0]);
    }
}
