/*
 * Paces frames by the clock in place of a display: BeginFrame sleeps out what is left of a
 * sixtieth of a second and returns the measured step, and Present discards the draw list, warning
 * once about screenshots.
 */
using System.Diagnostics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Hosting;

/// <summary>No window and no sound: frames run in real time at about 60 a second, and nothing is drawn.</summary>
public sealed class HeadlessSurface(IFontMetrics fonts, IAudioDevice audio, Log log) : IGameSurface
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame;
    private bool _warnedScreenshot;

    public IAudioDevice Audio { get; } = audio;
    public IFontMetrics Fonts { get; } = fonts;
    public bool CloseRequested => false;

    public float BeginFrame(Scene scene)
    {
        var now = _clock.Elapsed.TotalSeconds;
        var wait = _lastFrame + FrameSeconds - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        now = _clock.Elapsed.TotalSeconds;
        // Zero means no frame has begun yet, so the first step is a nominal 1/60 s, not the time
        // since construction.
        var step = _lastFrame == 0 ? FrameSeconds : now - _lastFrame;
        _lastFrame = now;
        scene.SetScreenSize((int)CaseRoll.Engine.Ui.CanvasScaler.ReferenceWidth, (int)CaseRoll.Engine.Ui.CanvasScaler.ReferenceHeight);
        // After a 2 s stall the scene advances 0.25 s; _lastFrame has already moved on, so the
        // rest is dropped.
        return (float)Math.Min(step, 0.25);
    }

    public void Present(DrawList drawList, IReadOnlyList<string> screenshots)
    {
        if (screenshots.Count == 0 || _warnedScreenshot) return;
        _warnedScreenshot = true;
        log.Warning("Screenshots need the window: none are written in a headless run.");
    }

    public void Dispose() { }
}
