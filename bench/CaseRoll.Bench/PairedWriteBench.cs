using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Bench;

/// <summary>
/// What a purchase, a sale, a code or a claim now waits for before the next frame is drawn, on the writer's thread:
/// the save of a player with a hundred, ten thousand or a million owned items written durably (temporary file, flush, rename,
/// backup), alone and with its statistics (a full drop history of 200 entries) written between its flush and its rename.
/// </summary>
[MemoryDiagnoser]
public class PairedWriteBench
{
    [Params(100, 10_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    private Save _record = null!;
    private byte[] _stats = [];
    private string _folder = "";
    private SaveFile _save = null!;
    private StatsFile _statsFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = FreshGame.ShippedData;
        var content = CatalogueLoader.Load(data, new GameArt());
        var lookup = new Dictionary<string, Weapon>(StringComparer.Ordinal);
        CatalogueBuild.Run(content.Cases, content.Weapons, new SystemRandom(1), lookup);
        var ids = lookup.Keys.ToArray();
        _record = new Save(BuildSettings.FromShippedData(data).PromoCodes) { name = "Bench", gold = 12_345.5f };
        for (var i = 0; i < OwnedRecords; i++) _record.WeaponsHave.Add(new WeaponSave(i % 7 == 0, ids[i % ids.Length]));
        var stats = new PlayerStats();
        for (var i = 0; i < 200; i++) stats.History!.Add(new HistoryEntry(ids[i % ids.Length], i % 9 == 0, DropSource.Opening, DateTimeOffset.UnixEpoch.AddMinutes(i)));
        _stats = StatsFile.ToBytes(stats);

        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-paired-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _save = new SaveFile(_folder, new Log());
        _statsFile = new StatsFile(_folder, new Log());
        if (!SaveAlone() || !SaveWithItsStatistics()) throw new InvalidOperationException($"The bench files could not be written to {_folder}.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public bool SaveAlone() => _save.Durable.Write(stream => SaveJson.Write(_record, stream), out _);

    [Benchmark]
    public bool SaveWithItsStatistics() => _save.Durable.Write(stream => SaveJson.Write(_record, stream), out _, () =>
    {
        if (!_statsFile.Durable.Write(_stats, out var reason)) throw new IOException(reason);
    });
}
