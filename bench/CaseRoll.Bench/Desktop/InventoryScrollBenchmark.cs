using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using static Raylib_cs.Raylib;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// The inventory of a thousand owned records in a 1920 × 1080 window, scrolled down a little each frame and back to
/// the top at the end, against the same frame standing still: the scene's frame, its draw list, drawing and
/// presenting; vsync is off. Every picture has been shown once before the measuring starts; a pass over the grid takes
/// longer than the renderer keeps a texture that is not drawn. Needs a display (xvfb-run -a).
/// </summary>
[MemoryDiagnoser]
public class InventoryScrollBenchmark
{
    private const int OwnedRecords = 1000;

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
        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-inventory-window-" + Guid.NewGuid().ToString("N"));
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
        PlayerData.Data.name = "Bench";
        _scene.Find($"Dialogs/{NicknamePanels.NickPanelName}")!.Hide();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        main.Windows.Open(InventoryScreen.RootName);
        // The records are taken in on the thread pool; the grid has its full height once they are.
        var view = _scene.Find("Windows/Inventory/Items")!.Require<ScrollView>();
        for (var i = 0; i < 600 && view.MaxScroll.Y <= 0f; i++)
        {
            _scene.Frame(1f / 60f);
            _scene.BuildDrawList();
        }
        _renderer = new RaylibRenderer(new TextDrawer(face));
        _scaler = new CanvasScaler(Width, Height);
        _scroll = _scene.Find("Windows/Inventory/Items")!.Require<ScrollView>();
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
