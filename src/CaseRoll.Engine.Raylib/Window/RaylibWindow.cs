using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Window;

/// <summary>
/// The game's resizable window with vsync. It reports a close request (window button, Alt+F4) and changes between
/// active and paused (focus lost or minimised), and saves the back buffer as a PNG.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    private const float MaxFrameTime = 0.25f;

    /// <summary>The smallest window the game's texts stay readable in.</summary>
    public const int MinWidth = CanvasScaler.MinWindowWidth;
    public const int MinHeight = CanvasScaler.MinWindowHeight;

    private bool? _paused;
    private int _plainX, _plainY, _plainWidth, _plainHeight;

    private RaylibWindow() { }

    /// <summary>Opens the window, with Raylib's warnings going to the log; throws when no window can be made (no display, no GL driver).</summary>
    public static RaylibWindow Open(int width, int height, string title, Log log)
    {
        var listenerLookup = Input.MouseButtonEvents.FindInBackground();
        var keyListenerLookup = Input.KeyEvents.FindInBackground();
        var workAreaLookup = Window.MonitorWorkAreas.FindInBackground();
        using var display = DisplayProbe.Connect(out var problem) ?? throw new InvalidOperationException($"No window could be opened: {problem}.");
        RaylibLog.Attach(log);
        // Always run: a minimised game still has to notice that it was minimised and tell the scene it paused.
        // No multisampling: it doubled the cost of every frame, and the shapes smooth their own edges (see ShapeDrawer).
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), title);
        if (!IsWindowReady()) throw new InvalidOperationException("No window could be opened: is there a display and a GL driver?");
        // Escape belongs to the game (it closes panels); only the window's own close quits.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(MinWidth, MinHeight);
        Input.MouseButtonEvents.Listen(log, listenerLookup);
        Input.KeyEvents.Listen(log, keyListenerLookup);
        // A guard for drivers that ignore vsync, so the game does not spin the processor.
        SetTargetFPS(RefreshGuard);
        workAreaLookup.GetAwaiter().GetResult();
        var window = new RaylibWindow();
        window.NotePlainPlace();
        return window;
    }

    private static int RefreshGuard => Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor()));

    public int Width => GetRenderWidth();
    public int Height => GetRenderHeight();

    public CanvasScaler Scaler => new(Math.Max(1, Width), Math.Max(1, Height));

    /// <summary>The window's close button or the system's close shortcut was used.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Seconds since the previous frame, capped so that a stall does not jump animations.</summary>
    public float FrameTime => Math.Clamp(GetFrameTime(), 0f, MaxFrameTime);

    /// <summary>True or false when the window just lost or regained focus (or was minimised or restored); null otherwise.</summary>
    public bool? PollPauseChange()
    {
        var paused = !IsWindowFocused() || IsWindowMinimized();
        if (_paused is null)
        {
            // The state at start-up is where we begin, not a change (a window under a virtual display never has focus).
            _paused = paused;
            return null;
        }
        if (paused == _paused) return null;
        _paused = paused;
        return paused;
    }

    /// <summary>Whether the window covers its monitor without a frame.</summary>
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Covers the monitor the window is on without a frame, or goes back to the window it was before.</summary>
    public void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>The work areas of the monitors there are now, the one the window is on first.</summary>
    public IReadOnlyList<ScreenRect> MonitorWorkAreas()
    {
        var areas = Window.MonitorWorkAreas.Read();
        var current = GetCurrentMonitor();
        if (current > 0 && current < areas.Count) (areas[0], areas[current]) = (areas[current], areas[0]);
        return areas;
    }

    /// <summary>Where the window is as a plain window (its last such place while maximised or fullscreen) and how it is shown.</summary>
    public WindowPlacement Placement =>
        new(_plainX, _plainY, _plainWidth, _plainHeight, IsWindowState(ConfigFlags.MaximizedWindow), IsFullscreen);

    /// <summary>Puts the window at the place and size given, then maximises it or covers its monitor if asked.</summary>
    public void Place(ScreenRect rect, bool maximized, bool fullscreen)
    {
        SetWindowSize(rect.Width, rect.Height);
        SetWindowPosition(rect.X, rect.Y);
        NotePlainPlace();
        if (maximized) MaximizeWindow();
        if (fullscreen && !IsFullscreen) ToggleBorderlessWindowed();
    }

    /// <summary>Turns vertical sync on or off and caps the frame rate (0: no cap beyond the guard below).</summary>
    public void SetFrameRate(bool verticalSync, int cap)
    {
        if (verticalSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        // With vertical sync and no cap, the guard for drivers that ignore vsync stays, so the game does not spin the processor.
        SetTargetFPS(cap > 0 ? cap : verticalSync ? RefreshGuard : 0);
    }

    public void BeginFrame() => BeginDrawing();

    public void EndFrame()
    {
        EndDrawing();
        NotePlainPlace();
        // While minimised nothing is shown; rest instead of running frames as fast as the driver allows.
        if (IsWindowMinimized()) Thread.Sleep(50);
    }

    /// <summary>Writes what has been drawn so far this frame to a PNG file; call before <see cref="EndFrame"/>.</summary>
    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!ExportImage(image, path)) throw new IOException($"The screenshot could not be written to '{path}'.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // Kept each frame while the window is a plain one, so that the place saved from a maximised or fullscreen window is the one it goes back to.
    private void NotePlainPlace()
    {
        if (IsWindowState(ConfigFlags.MaximizedWindow) || IsFullscreen || IsWindowMinimized()) return;
        var at = GetWindowPosition();
        (_plainX, _plainY, _plainWidth, _plainHeight) = ((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    public void Dispose() => CloseWindow();
}
