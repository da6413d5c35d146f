using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>Opens the window where the player left it, or on a first start fitted to the monitor; a size given with --size wins over both.</summary>
public static class WindowPlacer
{
    public static void Place(RaylibWindow window, LaunchOptions options, WindowPlacement? saved, Log log)
    {
        if (options.SizeGiven) return;
        var areas = window.MonitorWorkAreas();
        if (areas.Count == 0) return;
        if (saved is not null)
        {
            var restored = WindowFit.Restore(saved, areas, RaylibWindow.MinWidth, RaylibWindow.MinHeight, out var problem);
            if (problem is not null)
                log.Warning($"{ShellSettingsFile.FileName}: {problem}; {(restored is null ? "the window is fitted to the monitor instead" : "it is moved onto the first monitor")}.");
            if (restored is { } rect)
            {
                window.Place(rect, saved.Maximized, saved.Fullscreen);
                log.Debug($"The window is back at {rect.X},{rect.Y}, {rect.Width}x{rect.Height}{(saved.Maximized ? ", maximised" : "")}{(saved.Fullscreen ? ", fullscreen" : "")}.");
                return;
            }
        }
        var first = WindowFit.FirstStart(areas[0], RaylibWindow.MinWidth, RaylibWindow.MinHeight);
        window.Place(first, maximized: false, fullscreen: false);
        log.Debug($"The window is fitted to the monitor's work area {areas[0].Width}x{areas[0].Height}: {first.Width}x{first.Height}.");
    }
}
