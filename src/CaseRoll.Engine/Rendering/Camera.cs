using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Converts between world space (canvas units, origin at the canvas centre, y up) and screen pixels of the window
/// (origin at the bottom-left corner, y up), taking the canvas scaling and letterboxing into account.
/// </summary>
public sealed class Camera(Scene scene)
{
    /// <summary>The window's width in pixels.</summary>
    public int PixelWidth => scene.ScreenWidth;

    /// <summary>The window's height in pixels.</summary>
    public int PixelHeight => scene.ScreenHeight;

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var topDown = new CanvasScaler(scene.ScreenWidth, scene.ScreenHeight).CanvasToScreen(world);
        return new Vector2(topDown.X, scene.ScreenHeight - topDown.Y);
    }

    /// <summary>Drops the depth, which a 2D canvas does not have.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(new Vector2(world.X, world.Y));
        return new Vector3(p.X, p.Y, 0f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) =>
        new CanvasScaler(scene.ScreenWidth, scene.ScreenHeight).ScreenToCanvas(new Vector2(screen.X, scene.ScreenHeight - screen.Y));
}
