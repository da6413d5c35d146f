using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// A grid of the main scene in a 1920 × 1080 window, scrolled down a little each frame and back to the top at the
/// end, against the same frame standing still: the scene's frame, its draw list, drawing and presenting; vsync is off.
/// Every picture has been shown once before the measuring starts (a pass over the grid, or its first 3,000 steps):
/// textures are made on first use, and a pass over the grid takes longer than the renderer keeps a texture that is
/// not drawn. Needs a display (xvfb-run -a).
/// </summary>
[MemoryDiagnoser]
public abstract class GridScrollBenchmark
{
    private const float Step = 24f;

    // A pass over the shipped market's grid or a thousand records' takes fewer; a million records' grid shows every
    // picture in its first rows, as the owned items come in turn.
    private const int MostWarmUpSteps = 3000;

    private WindowedMainScene _game = null!;
    private ScrollView _scroll = null!;

    /// <summary>Names the benchmark's data folder.</summary>
    protected abstract string FolderName { get; }

    /// <summary>Fills the game and opens the grid's window; returns the grid's scroll view.</summary>
    protected abstract ScrollView OpenGrid(WindowedMainScene game);

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedMainScene(FolderName);
        _scroll = OpenGrid(_game);
        // The grid has its full height once its content is in and laid out.
        for (var i = 0; i < 600 && _scroll.MaxScroll.Y <= 0f; i++) Draw();
        var steps = 0;
        do ScrollAndDraw();
        while (_scroll.ScrollPosition.Y > 0f && ++steps < MostWarmUpSteps);
        _scroll.ScrollPosition = Vector2.Zero;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void ScrollAndDraw()
    {
        var y = _scroll.ScrollPosition.Y;
        _scroll.ScrollPosition = new Vector2(0f, y >= _scroll.MaxScroll.Y ? 0f : y + Step);
        Draw();
    }

    /// <summary>The same frame without moving the grid: what the scrolling adds is the difference.</summary>
    [Benchmark(Baseline = true)]
    public void Draw() => _game.Draw(1f / 60f);
}
