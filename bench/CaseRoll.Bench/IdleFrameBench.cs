using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Bench;

/// <summary>One headless frame and its draw list on the first screen, with nothing happening: it should allocate nothing.</summary>
[MemoryDiagnoser]
public class IdleFrameBench
{
    private Scene _scene = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        var (main, folder) = InventoryGame.Build();
        (_scene, _folder) = (main.Scene, folder);
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark]
    public DrawList Frame()
    {
        _scene.Frame(1f / 60f);
        return _scene.BuildDrawList();
    }
}
