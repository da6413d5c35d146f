using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Raylib.Audio;
using CaseRoll.Engine.Raylib.Input;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Hosting;

/// <summary>The game in its window: Raylib drawing, input, sound and focus.</summary>
public sealed class WindowSurface : IGameSurface
{
    private readonly RaylibWindow _window;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly Log _log;

    /// <summary>Draws in the open window with the font and plays through the audio device; disposing closes all three.</summary>
    public WindowSurface(RaylibWindow window, FontFace font, IAudioDevice audio, Log log)
    {
        _log = log;
        _window = window;
        _renderer = new RaylibRenderer(new TextDrawer(font));
        Fonts = font;
        Audio = audio;
        log.Debug($"Window {_window.Width}x{_window.Height}, font {font.Path}.");
    }

    public IAudioDevice Audio { get; }
    public IFontMetrics Fonts { get; }

    public bool CloseRequested => _window.CloseRequested;

    public float BeginFrame(Scene scene)
    {
        if (_window.PollPauseChange() is { } paused)
        {
            _log.Debug(paused ? "The window lost focus: pausing." : "The window is back in focus.");
            scene.NotifyPause(paused);
        }
        scene.SetScreenSize(_window.Width, _window.Height);
        _input.Poll(scene.Events, _window.Scaler);
        (Audio as RaylibAudioDevice)?.Update();
        return _window.FrameTime;
    }

    public void Present(DrawList drawList, IReadOnlyList<string> screenshots)
    {
        _window.BeginFrame();
        _renderer.Draw(drawList, _window.Scaler);
        foreach (var path in screenshots)
        {
            try
            {
                _window.SaveScreenshot(path);
                _log.Debug($"Screenshot written to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The screenshot '{path}' could not be written: {e.Message}");
            }
        }
        _window.EndFrame();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
        _window.Dispose();
    }
}
