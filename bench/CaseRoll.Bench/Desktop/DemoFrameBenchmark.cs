/*
 * Steps the demo scene by 1/60 s and builds its draw list, with no window; the scene lives across
 * calls, so its tweens and routines move on from one measured frame to the next.
 */
using BenchmarkDotNet.Attributes;
using CaseRoll.Bench.Demo;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Bench.Desktop;

/// <summary>One headless frame of the demo scene: per-frame steps, routines, tweens, layout and the draw list.</summary>
[MemoryDiagnoser]
public class DemoFrameBenchmark
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "caseroll-bench");
        var platform = new HeadlessPlatform(folder, FreshGame.ShippedData);
        _scene = DemoScene.Build(SceneServices.Headless(new SystemRandom(7), platform));
        _scene.Load();
        // Runs start-up and first layout before timing begins.
        for (var i = 0; i < 10; i++) Frame();
    }

    /// <summary>
    /// Returning the list keeps its building from being optimised away.
    /// </summary>
    [Benchmark]
    public DrawList Frame()
    {
        _scene.Frame(1f / 60f);
        return _scene.BuildDrawList();
    }
}
