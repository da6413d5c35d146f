/*
 * Measures how long it takes to draw one fixed draw list in two ways. Setup opens the window, runs
 * the demo scene for a single frame and keeps the resulting list, so scene logic and layout stay
 * outside the timings. Ours passes the list to the renderer; RawRaylib walks the same commands and
 * issues stock calls, taking its textures from the renderer's cache. Both use one scaler, so they
 * cover the same screen rectangles.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Bench.Demo;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// The demo scene's draw list in a 1920 × 1080 window, drawn by our renderer and, as the baseline, by the plain
/// Raylib calls a hand-written frame would use (stock rectangles, rounded rectangles, gradients, textures, DrawTextEx
/// with one font, scissor mode). Both include presenting the frame; vsync is off. Needs a display (xvfb-run -a).
/// </summary>
public class DrawListBenchmark
{
    private const int Width = 1920;
    private const int Height = 1080;

    private DrawList _list = null!;
    private RaylibRenderer _renderer = null!;
    private Font _rawFont;
    private CanvasScaler _scaler;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "CaseRoll bench");
        if (!IsWindowReady()) throw new InvalidOperationException("No window: run the drawing benchmarks on a display or under xvfb-run -a.");
        // Zero removes Raylib's frame limiter; with a target set, EndDrawing would wait and the
        // wait would be measured.
        SetTargetFPS(0);

        var face = FontLocator.Find(null, out var problem) ?? throw new InvalidOperationException(problem);
        var services = new SceneServices
        {
            Random = new SystemRandom(7),
            Log = new Log(),
            Platform = new HeadlessPlatform(Path.GetTempPath(), FreshGame.ShippedData),
            Audio = new RecordingAudioDevice(),
            Fonts = face,
        };
        var scene = DemoScene.Build(services);
        // Load and one frame come before the list is built, so that the layout has given the
        // rectangles their sizes.
        scene.Load();
        scene.Frame(1f / 60f);
        _list = scene.BuildDrawList();
        _scaler = new CanvasScaler(Width, Height);
        _renderer = new RaylibRenderer(new TextDrawer(face));
        // One atlas at 48 pixels with the same characters as the renderer's face. DrawTextEx
        // scales it to the size asked for, hence the bilinear filter.
        _rawFont = LoadFontFromMemory(".ttf", face.File.Data, 48, face.Codepoints, face.Codepoints.Length);
        SetTextureFilter(_rawFont.Texture, TextureFilter.Bilinear);
        // Textures and glyph atlases are made on first use; both ways share the same textures afterwards.
        for (var i = 0; i < 8; i++) Ours();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Font and renderer hold graphics resources, so they are released while the window's
        // context still exists.
        UnloadFont(_rawFont);
        _renderer.Dispose();
        CloseWindow();
    }

    [Benchmark]
    public void Ours()
    {
        BeginDrawing();
        _renderer.Draw(_list, _scaler);
        EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib()
    {
        BeginDrawing();
        ClearBackground(RaylibRenderer.BarColor);
        // Raylib has one scissor rectangle and no nesting, so the enclosing clips are remembered
        // here.
        var clips = new Stack<Rectangle>();
        foreach (var c in _list.Commands)
        {
            var (x, y, w, h) = _scaler.CanvasToScreen(c.Rect);
            var rect = new Rectangle(x, y, w, h);
            switch (c.Kind)
            {
                // Equal end colours mean a plain fill. This case must stand before the two
                // gradient ones, which would otherwise take it.
                case DrawKind.Rect when c.Color == c.Color2:
                    // Raylib wants roundness as a share of half the shorter side, not a radius: 24
                    // on a 780 × 560 panel at scale 1 gives 48 / 560 = 0.086. The 0 lets Raylib
                    // choose the number of segments.
                    if (c.CornerRadius > 0f)
                        DrawRectangleRounded(rect, c.CornerRadius * _scaler.Scale * 2f / MathF.Min(w, h), 0, Raw(c.Color));
                    else
                        DrawRectangleRec(rect, Raw(c.Color));
                    break;
                case DrawKind.Rect when c.Direction == GradientDirection.Vertical:
                    DrawRectangleGradientV((int)x, (int)y, (int)w, (int)h, Raw(c.Color), Raw(c.Color2));
                    break;
                case DrawKind.Rect:
                    DrawRectangleGradientH((int)x, (int)y, (int)w, (int)h, Raw(c.Color), Raw(c.Color2));
                    break;
                case DrawKind.Picture:
                    var texture = _renderer.Textures.Get(c.Picture!);
                    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, Raw(c.Color));
                    break;
                case DrawKind.Text:
                    DrawTextEx(_rawFont, c.Text!, new Vector2(x, y), c.FontSize * _scaler.Scale, 0f, Raw(c.Color));
                    break;
                case DrawKind.PushClip:
                    clips.Push(rect);
                    BeginScissorMode((int)x, (int)y, (int)w, (int)h);
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    // Beginning a scissor replaces the current one, so after a pop the outer clip
                    // is set again, or clipping ends when none is left.
                    if (clips.TryPeek(out var outer)) BeginScissorMode((int)outer.X, (int)outer.Y, (int)outer.Width, (int)outer.Height);
                    else EndScissorMode();
                    break;
            }
        }
        EndDrawing();
    }

    private static RlColor Raw(Engine.Core.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
