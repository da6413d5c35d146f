using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using static Raylib_cs.Raylib;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// A case's strip running over the inventory in a 1920 × 1080 window, with an empty inventory or one that fills the
/// grid behind the opener: the scene's frame and its draw list alone, and with drawing and presenting; vsync is off
/// and no time passes, so every invocation draws the same strip. The draw list's length is written at set-up.
/// Needs a display (xvfb-run -a).
/// </summary>
public class StripOverInventoryBenchmark
{
    private const int Width = 1920;
    private const int Height = 1080;

    private Scene _scene = null!;
    private RaylibRenderer _renderer = null!;
    private CanvasScaler _scaler;
    private string _folder = null!;

    [Params(0, 1000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "CaseRoll bench");
        if (!IsWindowReady()) throw new InvalidOperationException("No window: run the drawing benchmarks on a display or under xvfb-run -a.");
        SetTargetFPS(0);

        FreshGame.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-strip-window-" + Guid.NewGuid().ToString("N"));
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
        var host = new HeadlessHost(_scene);
        host.RunFrames(10);
        PlayerData.Data.name = "Bench";
        _scene.Find($"Dialogs/{NicknamePanels.NickPanelName}")!.Hide();
        PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, main.Content.Cases[0].Case1.ID));
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        main.Windows.Open(InventoryScreen.RootName);
        host.RunFrames(2);
        host.Click(main.Inventory.parent.Children[0]);
        host.RunSeconds(0.3f);
        host.Click("Panels/Opener/CasePanel/Body/Open");
        // Into the strip's run, past its first frames.
        host.RunSeconds(1f);
        if (!main.Opener.IsRolling) throw new InvalidOperationException("The strip is not running.");

        _renderer = new RaylibRenderer(new TextDrawer(face));
        _scaler = new CanvasScaler(Width, Height);
        Draw();
        Console.WriteLine($"// {OwnedRecords} owned records: {_scene.BuildDrawList().Count} draw commands in the strip's frame.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        CloseWindow();
        InventoryGame.Delete(_folder);
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        _scene.Frame(0f);
        return _scene.BuildDrawList().Count;
    }

    [Benchmark]
    public void Draw()
    {
        _scene.Frame(0f);
        var list = _scene.BuildDrawList();
        BeginDrawing();
        _renderer.Draw(list, _scaler);
        EndDrawing();
    }
}
