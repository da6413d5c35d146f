using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>
/// Start-up up to the first frame (budget 1 s): building the main scene headless from the shipped data and running
/// its first frame, on a fresh data folder and on one holding a save and the picture cache. The "with its pictures"
/// cases also paint (or unpack) every picture the first draw list shows, which the window pays for on its first frame.
/// The process's own cold start (runtime, JIT, window) is in the game's log: "First frame drawn N ms after the process started".
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class StartupBench
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "caseroll-bench-startup-" + Guid.NewGuid().ToString("N"));
    private string _warm = "";
    private string _fresh = "";
    private int _run;

    [GlobalSetup]
    public void Setup()
    {
        _warm = Path.Combine(_root, "warm");
        var (scene, art) = Build(_warm);
        scene.Frame(1f / 60f);
        scene.BuildDrawList();
        art.SaveCache();
        scene.NotifyQuit();
    }

    [IterationSetup]
    public void NewDataFolder() => _fresh = Path.Combine(_root, $"fresh-{_run++}");

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public int FirstFrameOnAFreshDataFolder() => FirstFrame(_fresh, paint: false);

    [Benchmark]
    public int FirstFrameOnAWarmDataFolder() => FirstFrame(_warm, paint: false);

    [Benchmark]
    public int FirstFrameWithItsPicturesOnAFreshDataFolder() => FirstFrame(_fresh, paint: true);

    [Benchmark]
    public int FirstFrameWithItsPicturesOnAWarmDataFolder() => FirstFrame(_warm, paint: true);

    private static int FirstFrame(string dataFolder, bool paint)
    {
        var (scene, _) = Build(dataFolder);
        scene.Load();
        scene.Frame(1f / 60f);
        var drawList = scene.BuildDrawList();
        var bytes = 0;
        if (paint)
            foreach (var command in drawList.Commands)
                if (command is { Kind: DrawKind.Picture, Picture: { } picture }) bytes += picture.Pixels.Length;
        return drawList.Count + bytes;
    }

    private static (Scene Scene, GameArt Art) Build(string dataFolder)
    {
        // A new process starts with none of the game's process-wide state.
        FreshGame.ResetStatics();
        Directory.CreateDirectory(dataFolder);
        var platform = new HeadlessPlatform(dataFolder, FreshGame.ShippedData);
        var art = new GameArt(dataFolder);
        var main = MainScene.Build(new Scene(SceneServices.Headless(new SystemRandom(7), platform)), art);
        return (main.Scene, art);
    }
}
