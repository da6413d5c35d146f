using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Bench;

/// <summary>The start-up catalogue work on the shipped case table: the build (budget 5 ms) and reading the table with its pictures already painted.</summary>
[MemoryDiagnoser]
public class CatalogueBench
{
    private readonly GameArt _art = new();
    private readonly SystemRandom _random = new(1);
    private string _dataPath = "";
    private CatalogueContent _content = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = FreshGame.ShippedData;
        _content = CatalogueLoader.Load(_dataPath, _art);
    }

    [Benchmark]
    public int CatalogueBuild()
    {
        // A fresh lookup each time, as at start-up, so every identifier is entered rather than found.
        var lookup = new Dictionary<string, Weapon>(StringComparer.Ordinal);
        Game.Catalogue.CatalogueBuild.Run(_content.Cases, _content.Weapons, _random, lookup);
        return lookup.Count;
    }

    [Benchmark]
    public int LoadCaseTable() => CatalogueLoader.Load(_dataPath, _art).Weapons.Length;
}
