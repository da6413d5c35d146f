namespace CaseRoll.Engine.Platform;

/// <summary>
/// The system's display scale for the window's monitor (1 at 96 dpi, 1.5 at 144, 2 at 192). The window asks for a
/// high-DPI framebuffer, so its sizes and the work areas are in pixels and the canvas fits the framebuffer: what is
/// drawn grows with the scale by itself. What the game names in plain units (the least window its texts stay
/// readable in) is multiplied by it here.
/// </summary>
public readonly record struct PixelDensity
{
    /// <summary>Beyond these the system's answer is taken for a fault (some drivers report 0 or a dpi instead of a scale).</summary>
    public const float LeastScale = 0.5f;
    public const float GreatestScale = 4f;

    private PixelDensity(float scale) => Scale = scale;

    public static PixelDensity Plain { get; } = new(1f);

    /// <summary>Pixels per plain unit.</summary>
    public float Scale { get; }

    /// <summary>The system's scale per axis, the larger one counted; a missing or absurd answer counts as 1.</summary>
    public static PixelDensity FromSystem(float scaleX, float scaleY)
    {
        var scale = Math.Max(Sane(scaleX), Sane(scaleY));
        return new PixelDensity(scale > 0f ? scale : 1f);
    }

    /// <summary>
    /// The least window in pixels: the plain least size times the scale, but no more of it than the work area holds
    /// (a 1366 × 768 screen at 125 % has no room for 1600 × 900), and never under the plain least size.
    /// </summary>
    public (int Width, int Height) LeastWindow(int plainWidth, int plainHeight, ScreenRect workArea)
    {
        var width = (int)MathF.Round(plainWidth * Scale);
        var height = (int)MathF.Round(plainHeight * Scale);
        if (workArea.Width > 0 && workArea.Height > 0)
        {
            width = Math.Min(width, workArea.Width);
            height = Math.Min(height, workArea.Height);
        }
        return (Math.Max(width, plainWidth), Math.Max(height, plainHeight));
    }

    private static float Sane(float scale) =>
        float.IsFinite(scale) && scale >= LeastScale && scale <= GreatestScale ? scale : 0f;
}
