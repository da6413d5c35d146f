using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Input;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Window;

/// <summary>
/// The monitors' work areas (each monitor less its task bars and docks), in Raylib's order of monitors. The window
/// library knows them but Raylib does not pass them on, so its functions are looked up in Raylib's library; where
/// they cannot be found, each monitor's whole area is used.
/// </summary>
internal static unsafe class MonitorWorkAreas
{
    private const string GetMonitors = "glfwGetMonitors";
    private const string GetWorkArea = "glfwGetMonitorWorkarea";

    private static delegate* unmanaged[Cdecl]<int*, nint*> _getMonitors;
    private static delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> _getWorkArea;

    /// <summary>Looks the window library's functions up; reading the symbol table takes a few milliseconds, so it runs beside the window's opening.</summary>
    public static Task FindInBackground() => Task.Run(() =>
    {
        var found = WindowLibrary.FindLocalFunctions([GetMonitors, GetWorkArea]);
        if (!found.TryGetValue(GetMonitors, out var monitors) || !found.TryGetValue(GetWorkArea, out var workArea)) return;
        _getWorkArea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)workArea;
        _getMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)monitors;
    });

    /// <summary>Every monitor's work area; call on the window's thread once it is open.</summary>
    public static List<ScreenRect> Read()
    {
        var areas = new List<ScreenRect>();
        if (_getMonitors != null && _getWorkArea != null)
        {
            int count;
            var monitors = _getMonitors(&count);
            for (var i = 0; i < count && monitors != null; i++)
            {
                int x, y, w, h;
                _getWorkArea(monitors[i], &x, &y, &w, &h);
                if (w > 0 && h > 0) areas.Add(new ScreenRect(x, y, w, h));
            }
            if (areas.Count == count) return areas;
            areas.Clear();
        }
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            areas.Add(new ScreenRect((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return areas;
    }
}
