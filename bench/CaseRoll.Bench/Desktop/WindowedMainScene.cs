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
/// The game's main scene, every picture painted, on a data folder of its own (today's daily reward taken) in a 1920 × 1080 window with our
/// renderer, as the drawing benchmarks use it; vsync is off. Needs a display (xvfb-run -a).
/// </summary>
public sealed class WindowedMainScene : IDisposable
{
    private const int Width = 1920;
    private const int Height = 1080;

    private readonly RaylibRenderer _renderer;
    private readonly CanvasScaler _scaler = new(Width, Height);
    private readonly string _folder;

    public WindowedMainScene(string folderName)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "CaseRoll bench");
        if (!IsWindowReady()) throw new InvalidOperationException("No window: run the drawing benchmarks on a display or under xvfb-run -a.");
        SetTargetFPS(0);

        FreshGame.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        _folder = Path.Combine(Path.GetTempPath(), $"caseroll-bench-{folderName}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        FreshGame.TakeTodaysReward(_folder);
        var face = FontLocator.Find(null, out var problem) ?? throw new InvalidOperationException(problem);
        var services = new SceneServices
        {
            Random = new SystemRandom(7),
            Log = new Log(),
            Platform = new HeadlessPlatform(_folder, FreshGame.ShippedData),
            Audio = new RecordingAudioDevice(),
            Fonts = face,
        };
        Main = MainScene.Build(new Scene(services));
        Main.Art.PaintAll();
        _renderer = new RaylibRenderer(new TextDrawer(face));
    }

    public MainScene Main { get; }

    public Scene Scene => Main.Scene;

    /// <summary>One frame of <paramref name="seconds"/>: the scene's frame, its draw list, drawing and presenting.</summary>
    public void Draw(float seconds)
    {
        Scene.Frame(seconds);
        var list = Scene.BuildDrawList();
        BeginDrawing();
        _renderer.Draw(list, _scaler);
        EndDrawing();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        CloseWindow();
        InventoryGame.Delete(_folder);
    }
}
