namespace CaseRoll.Engine.Platform;

/// <summary>
/// Where the window opens: on a first start, fitted to the monitor's work area; later, where it was last, brought back
/// onto a monitor that still exists.
/// </summary>
public static class WindowFit
{
    /// <summary>The share of the work area a first window takes at most, leaving room around it.</summary>
    public const float FirstShare = 0.9f;

    /// <summary>
    /// The largest 16 : 9 window within 90 % of the work area, centred in it; never under the minimum unless the work
    /// area itself is smaller, and then the work area.
    /// </summary>
    public static ScreenRect FirstStart(ScreenRect workArea, int minWidth, int minHeight)
    {
        var width = (int)(workArea.Width * FirstShare);
        var height = (int)(workArea.Height * FirstShare);
        if (width * 9 > height * 16) width = height * 16 / 9;
        else height = width * 9 / 16;
        width = Math.Min(Math.Max(width, minWidth), workArea.Width);
        height = Math.Min(Math.Max(height, minHeight), workArea.Height);
        return Centred(workArea, width, height);
    }

    /// <summary>
    /// The saved window on the monitor it overlaps most, its size cut to that monitor's work area and moved wholly
    /// into it; a window off every monitor goes to the middle of the first. Null, with the problem, when the saved size
    /// cannot be a window's (zero or negative), so the caller fits a first window instead. No monitors: as saved.
    /// </summary>
    public static ScreenRect? Restore(WindowPlacement saved, IReadOnlyList<ScreenRect> workAreas, int minWidth, int minHeight, out string? problem)
    {
        problem = null;
        if (saved.Width <= 0 || saved.Height <= 0)
        {
            problem = $"the saved window size {saved.Width}x{saved.Height} is not a window's";
            return null;
        }
        var window = new ScreenRect(saved.X, saved.Y, Math.Max(saved.Width, minWidth), Math.Max(saved.Height, minHeight));
        if (workAreas.Count == 0) return window;

        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < workAreas.Count; i++)
        {
            var overlap = window.Overlap(workAreas[i]);
            if (overlap <= bestOverlap) continue;
            best = i;
            bestOverlap = overlap;
        }
        if (best < 0)
        {
            problem = $"the saved window at {saved.X},{saved.Y} is off every monitor";
            var first = workAreas[0];
            return Centred(first, Math.Min(window.Width, first.Width), Math.Min(window.Height, first.Height));
        }
        var area = workAreas[best];
        var width = Math.Min(window.Width, area.Width);
        var height = Math.Min(window.Height, area.Height);
        var x = Math.Clamp(window.X, area.X, area.Right - width);
        var y = Math.Clamp(window.Y, area.Y, area.Bottom - height);
        return new ScreenRect(x, y, width, height);
    }

    private static ScreenRect Centred(ScreenRect area, int width, int height) =>
        new(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
}
