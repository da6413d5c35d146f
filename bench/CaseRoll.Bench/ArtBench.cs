using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Bench;

/// <summary>
/// The game's pictures: every picture the case table asks for (items, cases, frames, collections, screen pictures),
/// painted afresh and read back from the picture cache, and one item on its own. On one core (<c>--affinity 1</c>)
/// this is the background work after the first frame; none of it is on the way to the first frame.
/// </summary>
[MemoryDiagnoser]
public class ArtBench
{
    private string _table = "";
    private string _cacheFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _table = File.ReadAllText(Path.Combine(FreshGame.ShippedData, CatalogueLoader.RelativePath));
        _cacheFolder = Path.Combine(Path.GetTempPath(), "caseroll-bench-art-" + Guid.NewGuid().ToString("N"));
        var art = new GameArt(_cacheFolder);
        CatalogueLoader.Parse(_table, CatalogueLoader.RelativePath, art);
        art.SaveCache();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_cacheFolder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public int PaintEverything() => PaintAll(new GameArt());

    [Benchmark]
    public int PaintEverythingFromTheCache() => PaintAll(new GameArt(_cacheFolder));

    [Benchmark]
    public byte[] PaintOneItem() => new GameArt().ItemSkin("rifle", "Ember Tide", Rarity.Legendary).Pixels;

    private int PaintAll(GameArt art)
    {
        var content = CatalogueLoader.Parse(_table, CatalogueLoader.RelativePath, art);
        art.PaintAll();
        return content.Weapons.Count(item => item.skin is { IsPainted: true });
    }
}
