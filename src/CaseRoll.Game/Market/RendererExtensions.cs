using System.Numerics;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Market;

/// <summary>Tells how much of a rectangle the player can see, for hiding the content of cards scrolled out of the window.</summary>
public static class RendererExtensions
{
    /// <summary>How many of the rectangle's four world corners land inside the window's pixels (0 to 4).</summary>
    public static int CountCornersVisibleFrom(this RectTransform rect, Camera camera)
    {
        // The four corners without the array GetWorldCorners makes: this runs for every card at every scroll step.
        var r = rect.WorldRect;
        return Visible(camera, new Vector2(r.X, r.Y)) + Visible(camera, new Vector2(r.X, r.YMax))
            + Visible(camera, new Vector2(r.XMax, r.YMax)) + Visible(camera, new Vector2(r.XMax, r.Y));
    }

    private static int Visible(Camera camera, Vector2 corner)
    {
        var p = camera.WorldToScreenPoint(corner);
        return p.X >= 0f && p.X < camera.PixelWidth && p.Y >= 0f && p.Y < camera.PixelHeight ? 1 : 0;
    }
}
