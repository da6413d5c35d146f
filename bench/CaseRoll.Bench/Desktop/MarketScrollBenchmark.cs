using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using static Raylib_cs.Raylib;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// The market with every stock entry of the shipped catalogue in a 1920 × 1080 window, scrolled down a little each
/// frame and back to the top at the end, against the same frame standing still: the scene's frame, its draw list,
/// drawing and presenting; vsync is off. A frame at 60 Hz has 16.7 ms. Needs a display (xvfb-run -a).
/// </summary>
[MemoryDiagnoser]
public class MarketScrollBenchmark
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const float Step = 24f;

    private Scene _scene = null!;
    private ScrollView _scroll = null!;
    private RaylibRenderer _renderer = null!;
    private CanvasScaler _scaler;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "CaseRoll bench");
        if (!IsWindowReady()) throw new InvalidOperationException("No window: run the drawing benchmarks on a display or under xvfb-run -a.");
        SetTargetFPS(0);

        FreshGame.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-market-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var face = FontLocator.Find(null, out var problem) ?? throw new InvalidOperationException(problem);
        var services = new SceneServices
        {
            Random = new SystemRandom(7),
            Log = new Log(),
            Platform = new HeadlessPlatform(_folder, FreshGame.ShippedData),
            Audio = new RecordingAudioDevice(),
            Fonts = face,
        };
        var main = MainScene.Build(new Scene(services));
        main.Art.PaintAll();
        _scene = main.Scene;
        _scene.Load();
        main.Windows.Open(MarketScreen.RootName);
        _renderer = new RaylibRenderer(new TextDrawer(face));
        _scaler = new CanvasScaler(Width, Height);
        _scroll = _scene.Find("Windows/Market/Browse/Items")!.Require<ScrollView>();
        // The grid has its full height once laid out.
        for (var i = 0; i < 600 && _scroll.MaxScroll.Y <= 0f; i++) Draw();
        // Textures are made on first use: one pass over the whole grid makes them all before the measuring starts.
        do ScrollAndDraw();
        while (_scroll.ScrollPosition.Y > 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        CloseWindow();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void ScrollAndDraw()
    {
        var y = _scroll.ScrollPosition.Y;
        _scroll.ScrollPosition = new Vector2(0f, y >= _scroll.MaxScroll.Y ? 0f : y + Step);
        Draw();
    }

    /// <summary>The same frame without moving the grid: what the scrolling adds is the difference.</summary>
    [Benchmark(Baseline = true)]
    public void Draw()
    {
        _scene.Frame(1f / 60f);
        var list = _scene.BuildDrawList();
        BeginDrawing();
        _renderer.Draw(list, _scaler);
        EndDrawing();
    }
}
