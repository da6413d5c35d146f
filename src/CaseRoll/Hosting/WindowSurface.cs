/*
 * Joins one open window to the running scene, a frame at a time. BeginFrame passes focus changes,
 * the window's size and input to the scene and returns the time step; Present then draws the
 * finished list and takes pictures of it before the frame ends. The two share the current scene,
 * which BeginFrame sets and subscribes to, and a screenshot flag, which the shortcut handler
 * raises and Present clears. BeginFrame therefore has to come first in a frame.
 */
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Raylib.Audio;
using CaseRoll.Engine.Raylib.Input;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Hosting;

/// <summary>
/// The game in its window: Raylib drawing, input, sound and focus, and the window's own shortcuts: fullscreen
/// (F11, Alt+Enter) and a screenshot into the data folder (F12).
/// </summary>
public sealed class WindowSurface : IGameSurface, IWindowControl
{
    private readonly RaylibWindow _window;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly Log _log;
    private Scene? _scene;
    /// <summary>
    /// A flag and not a count: several presses before the next Present give one picture.
    /// </summary>
    private bool _screenshotAsked;

    /// <summary>
    /// Draws in the open window with the text drawer, its first frame uploading the pictures made ready for it, and
    /// plays through the audio device; disposing closes them all.
    /// </summary>
    public WindowSurface(RaylibWindow window, TextDrawer text, FirstScreenUploads pictures, IAudioDevice audio, Log log)
    {
        _log = log;
        _window = window;
        _renderer = new RaylibRenderer(text);
        _renderer.Textures.TakeFirstScreen(pictures);
        Fonts = text.Face;
        Audio = audio;
        log.Debug($"Window {_window.Width}x{_window.Height}, font {text.Face.Path}.");
    }

    public IAudioDevice Audio { get; }
    public IFontMetrics Fonts { get; }

    public bool CloseRequested => _window.CloseRequested;

    public bool IsFullscreen => _window.IsFullscreen;

    public void ToggleFullscreen()
    {
        _window.ToggleFullscreen();
        _log.Debug(_window.IsFullscreen ? "Fullscreen on the window's monitor." : "Back to a window.");
    }

    public void SetFrameRate(bool verticalSync, int cap) => _window.SetFrameRate(verticalSync, cap);

    public float BeginFrame(Scene scene)
    {
        // Subscribes once per scene. Adding the handler on each frame would make one F11 toggle
        // fullscreen many times, and an old scene left attached could still command the window.
        if (_scene != scene)
        {
            if (_scene is not null) _scene.Events.WindowCommandPressed -= OnWindowCommand;
            _scene = scene;
            scene.Events.WindowCommandPressed += OnWindowCommand;
        }
        // Null means no change, so the scene hears of a loss or return of focus once and not on
        // every frame.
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
        // Read after drawing and before EndFrame, while this frame's picture is complete.
        foreach (var path in screenshots) SaveScreenshot(path);
        if (_screenshotAsked && _scene is not null)
        {
            // Cleared before saving, so a failed write is logged once and not tried again each
            // frame.
            _screenshotAsked = false;
            var path = ScreenshotNames.Next(_scene.Platform.PersistentDataPath, DateTime.Now);
            if (SaveScreenshot(path)) _scene.NotifyScreenshotSaved(path);
        }
        _window.EndFrame();
    }

    /// <summary>
    /// A full disk or a forbidden folder costs only the picture and gives false; other exceptions
    /// go on to the caller.
    /// </summary>
    private bool SaveScreenshot(string path)
    {
        try
        {
            _window.SaveScreenshot(path);
            _log.Debug($"Screenshot written to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The screenshot '{path}' could not be written: {e.Message}");
            return false;
        }
    }

    private void OnWindowCommand(WindowCommand command)
    {
        switch (command)
        {
            case WindowCommand.ToggleFullscreen:
                ToggleFullscreen();
                break;
            case WindowCommand.Screenshot:
                // Taken of the frame drawn next, so the picture is whole.
                _screenshotAsked = true;
                break;
        }
    }

    public void Dispose()
    {
        // The window closes last, because Raylib's graphics context goes with it and the
        // renderer's resources must be released while it exists.
        _renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
        _window.Dispose();
    }
}
