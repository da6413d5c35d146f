using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Window;

/// <summary>
/// The game's resizable window with vsync and a high-DPI framebuffer. It opens hidden and is shown once placed; it
/// reports a close request (window button, Alt+F4) and changes between active and paused (focus lost or minimised),
/// and saves the back buffer as a PNG.
/// </summary>
/// <remarks>
/// The game draws in framebuffer pixels and reads the mouse in them. Raylib scales both from the first window size to
/// the framebuffer once, when the window opens, and keeps that factor through every later resize, which would draw
/// the canvas too large and put the pointer off what it points at; so its drawing matrix is reset each frame, its
/// mouse scale set to 1, and the scissor and screenshots use the framebuffer's size. On Windows and X11 (the systems
/// the game is built for) window coordinates are pixels, so the mouse needs nothing more.
/// </remarks>
public sealed unsafe class RaylibWindow : IDisposable
{
    private const float MaxFrameTime = 0.25f;

    /// <summary>The smallest window the game's texts stay readable in, at a display scale of 1.</summary>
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
        // Hidden until placed (see Show), so that it is never seen at its first size and place. The system's display
        // scale grows the first size given here; the places and sizes after it are in pixels.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), title);
        if (!IsWindowReady()) throw new InvalidOperationException("No window could be opened: is there a display and a GL driver?");
        SetMouseScale(1f, 1f);
        // Escape belongs to the game (it closes panels); only the window's own close quits.
        SetExitKey(KeyboardKey.Null);
        Input.MouseButtonEvents.Listen(log, listenerLookup);
        Input.KeyEvents.Listen(log, keyListenerLookup);
        // A guard for drivers that ignore vsync, so the game does not spin the processor.
        SetTargetFPS(RefreshGuard);
        workAreaLookup.GetAwaiter().GetResult();
        var scale = GetWindowScaleDPI();
        var window = new RaylibWindow { Density = PixelDensity.FromSystem(scale.X, scale.Y) };
        var areas = window.MonitorWorkAreas();
        window.LeastSize = window.Density.LeastWindow(MinWidth, MinHeight, areas.Count > 0 ? areas[0] : default);
        SetWindowMinSize(window.LeastSize.Width, window.LeastSize.Height);
        window.NotePlainPlace();
        return window;
    }

    /// <summary>The display scale of the monitor the window opened on.</summary>
    public PixelDensity Density { get; private init; } = PixelDensity.Plain;

    /// <summary>The smallest window in pixels the texts stay readable in at that scale, within the monitor.</summary>
    public (int Width, int Height) LeastSize { get; private set; } = (MinWidth, MinHeight);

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

    /// <summary>Puts the window at the place and size given; call before <see cref="Show"/>.</summary>
    public void Place(ScreenRect rect)
    {
        SetWindowSize(rect.Width, rect.Height);
        SetWindowPosition(rect.X, rect.Y);
        NotePlainPlace();
    }

    /// <summary>Gives the window the size in pixels, where it is; call before <see cref="Show"/>.</summary>
    public void Resize(int width, int height)
    {
        SetWindowSize(width, height);
        NotePlainPlace();
    }

    /// <summary>
    /// Shows the window where it was placed, then maximises it or covers its monitor if asked: only once shown, since
    /// covering the monitor gives it the focus, which a hidden window cannot take.
    /// </summary>
    public void Show(bool maximized, bool fullscreen)
    {
        if (IsWindowState(ConfigFlags.HiddenWindow)) ClearWindowState(ConfigFlags.HiddenWindow);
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

    public void BeginFrame()
    {
        BeginDrawing();
        // Drops Raylib's first-size scale (see the remarks above): the draw list is in framebuffer pixels already.
        Rlgl.LoadIdentity();
    }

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
        // The framebuffer's own size: Raylib's screen capture multiplies a size that is in pixels already by the display scale.
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(Width, Height),
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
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
        // The framebuffer's size is the window's in pixels; Raylib's screen size is the first size asked for until the window is first resized.
        (_plainX, _plainY, _plainWidth, _plainHeight) = ((int)at.X, (int)at.Y, GetRenderWidth(), GetRenderHeight());
    }

    public void Dispose() => CloseWindow();
}
