using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Bench;

/// <summary>
/// Reading "Stats.json" whose history holds as many drops as the game keeps, or a million (a file edited by hand: the
/// game keeps the newest 200), through the statistics file in a temporary folder.
/// </summary>
[MemoryDiagnoser]
public class SaveStatsBench
{
    [Params(DropHistory.Capacity, 1_000_000)]
    public int Drops { get; set; }

    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        var stats = new PlayerStats();
        var time = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var i = 0; i < Drops; i++) stats.History!.Add(new HistoryEntry("item" + (i % 300), i % 7 == 0, DropSource.Opening, time.AddSeconds(-i)));
        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-stats-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, StatsFile.FileName), StatsFile.ToBytes(stats));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public int ReadStatsFile() => new StatsFile(_folder, new Log()).Load().History!.Count;
}
