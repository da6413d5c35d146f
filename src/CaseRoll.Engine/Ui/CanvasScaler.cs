using System.Numerics;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Fits the 1920 × 1080 canvas into a window of any size: one uniform scale, centred, with bars on the sides that
/// do not match. Converts between window pixels (origin top-left, y down) and canvas units (origin centre, y up).
/// </summary>
public readonly record struct CanvasScaler(int ScreenWidth, int ScreenHeight)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>
    /// The smallest window: two thirds of the canvas, where text of 16.5 canvas units is <see cref="SmallestTextPixels"/>
    /// tall and the labels' least size (18) twelve.
    /// </summary>
    public const int MinWindowWidth = 1280;
    public const int MinWindowHeight = 720;

    /// <summary>The height in window pixels that no text is drawn below in the smallest window.</summary>
    public const float SmallestTextPixels = 11f;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Math.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);

    /// <summary>The window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset => new((ScreenWidth - ReferenceWidth * Scale) / 2f, (ScreenHeight - ReferenceHeight * Scale) / 2f);

    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var local = (pixel - Offset) / Scale;
        return new Vector2(local.X - ReferenceWidth / 2f, ReferenceHeight / 2f - local.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        Offset + new Vector2(canvas.X + ReferenceWidth / 2f, ReferenceHeight / 2f - canvas.Y) * Scale;

    /// <summary>A canvas rectangle as a window rectangle: (left, top, width, height) in pixels.</summary>
    public (float X, float Y, float Width, float Height) CanvasToScreen(RectF rect)
    {
        var topLeft = CanvasToScreen(new Vector2(rect.X, rect.YMax));
        return (topLeft.X, topLeft.Y, rect.Width * Scale, rect.Height * Scale);
    }
}
