using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>
/// Opens the window where the player left it, or on a first start fitted to the monitor, and then shows it; a size
/// given with --size wins over both.
/// </summary>
public static class WindowPlacer
{
    public static void Place(RaylibWindow window, LaunchOptions options, WindowPlacement? saved, Log log)
    {
        var (maximized, fullscreen) = PlaceHidden(window, options, saved, log);
        window.Show(maximized, fullscreen);
    }

    /// <summary>
    /// The size in pixels <see cref="Place"/> will most likely give the window, known before it opens: the size asked
    /// for, else the saved one, else the size it opens at. A first start and a maximised or fullscreen window take the
    /// monitor's size instead, which only the open window can tell.
    /// </summary>
    public static (int Width, int Height) ExpectedSize(LaunchOptions options, WindowPlacement? saved)
    {
        var (width, height) = !options.SizeGiven && saved is { Width: > 0, Height: > 0 } ? (saved.Width, saved.Height) : (options.Width, options.Height);
        return (Math.Max(width, RaylibWindow.MinWidth), Math.Max(height, RaylibWindow.MinHeight));
    }

    /// <summary>Sizes and moves the hidden window; returns how it is to be shown.</summary>
    private static (bool Maximized, bool Fullscreen) PlaceHidden(RaylibWindow window, LaunchOptions options, WindowPlacement? saved, Log log)
    {
        if (window.Density.Scale != 1f) log.Debug($"The display scale is {window.Density.Scale:0.##}: the least window is {window.LeastSize.Width}x{window.LeastSize.Height}.");
        if (options.SizeGiven)
        {
            // The system grew the first size by its display scale; the size asked for is in pixels, never under the least.
            var asked = (Math.Max(options.Width, window.LeastSize.Width), Math.Max(options.Height, window.LeastSize.Height));
            if ((window.Width, window.Height) != asked) window.Resize(asked.Item1, asked.Item2);
            return (false, false);
        }
        var areas = window.MonitorWorkAreas();
        if (areas.Count == 0) return (false, false);
        var (leastWidth, leastHeight) = window.LeastSize;
        if (saved is not null)
        {
            var restored = WindowFit.Restore(saved, areas, leastWidth, leastHeight, out var problem);
            if (problem is not null)
                log.Warning($"{ShellSettingsFile.FileName}: {problem}; {(restored is null ? "the window is fitted to the monitor instead" : "it is moved onto the first monitor")}.");
            if (restored is { } rect)
            {
                window.Place(rect);
                log.Debug($"The window is back at {rect.X},{rect.Y}, {rect.Width}x{rect.Height}{(saved.Maximized ? ", maximised" : "")}{(saved.Fullscreen ? ", fullscreen" : "")}.");
                return (saved.Maximized, saved.Fullscreen);
            }
        }
        var first = WindowFit.FirstStart(areas[0], leastWidth, leastHeight);
        window.Place(first);
        log.Debug($"The window is fitted to the monitor's work area {areas[0].Width}x{areas[0].Height}: {first.Width}x{first.Height}.");
        return (false, false);
    }
}
