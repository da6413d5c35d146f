using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;

namespace CaseRoll.Bench;

/// <summary>
/// A save of a player who owns 100,000 or 1,000,000 items (budget 100 ms each way at 100,000): written and read
/// through the save file in a temporary folder (durable write, backup and all), turned to and from JSON in memory,
/// and the copy the frame that saves takes before the background writer does the rest.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    private IReadOnlyList<string> _promoCodes = [];
    private Save _record = null!;
    private byte[] _json = [];
    private string _folder = "";
    private SaveFile _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = FreshGame.ShippedData;
        _promoCodes = BuildSettings.FromShippedData(data).PromoCodes;
        var content = CatalogueLoader.Load(data, new GameArt());
        var lookup = new Dictionary<string, Weapon>(StringComparer.Ordinal);
        CatalogueBuild.Run(content.Cases, content.Weapons, new SystemRandom(1), lookup);
        var ids = lookup.Keys.ToArray();

        _record = new Save(_promoCodes) { name = "Bench", gold = 123_456.5f, level = 17 };
        for (var i = 0; i < OwnedRecords; i++)
            _record.WeaponsHave.Add(new WeaponSave(i % 7 == 0, ids[i % ids.Length]));
        _json = SaveJson.ToBytes(_record);

        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _file = new SaveFile(_folder, new Log());
        if (!_file.Write(_record)) throw new InvalidOperationException($"The bench save could not be written to {_folder}.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public bool WriteSaveFile() => _file.Write(_record);

    [Benchmark]
    public int ReadSaveFile() => _file.Load(_promoCodes).Record.WeaponsHave.Count;

    [Benchmark]
    public int ToJson() => SaveJson.ToBytes(_record).Length;

    [Benchmark]
    public int FromJson() => SaveJson.Read(_json, _promoCodes).WeaponsHave.Count;

    /// <summary>All the frame that saves does on the main thread: the copy the background writer serialises.</summary>
    [Benchmark]
    public int CopyForTheBackgroundWrite() => _record.Copy().WeaponsHave.Count;
}
