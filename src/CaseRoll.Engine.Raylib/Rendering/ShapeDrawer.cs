using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// Filled rectangles in window pixels: solid, two-colour gradients, and rounded corners for both. Rounded and gradient
/// shapes are one triangle fan whose vertices carry the gradient's colour at their position, which reproduces a
/// linear gradient exactly.
/// </summary>
public static class ShapeDrawer
{
    private const int MaxSegments = 24;

    [ThreadStatic] private static float[]? _outline;

    /// <summary>A rectangle whose colour runs from <paramref name="first"/> to <paramref name="second"/> top to bottom (vertical) or left to right.</summary>
    public static void Fill(Rectangle rect, float radius, Color first, Color second, bool vertical)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (radius < 0.5f)
        {
            if (Same(first, second)) DrawRectangleRec(rect, first);
            else Quad(rect, first, second, vertical);
            return;
        }
        RoundedFan(rect, radius, first, second, vertical);
    }

    private static void Quad(Rectangle r, Color first, Color second, bool vertical)
    {
        var (topLeft, bottomLeft, bottomRight, topRight) = vertical ? (first, second, second, first) : (first, first, second, second);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(r.X, r.Y, topLeft);
        Vertex(r.X, r.Y + r.Height, bottomLeft);
        Vertex(r.X + r.Width, r.Y + r.Height, bottomRight);
        Vertex(r.X, r.Y, topLeft);
        Vertex(r.X + r.Width, r.Y + r.Height, bottomRight);
        Vertex(r.X + r.Width, r.Y, topRight);
        Rlgl.End();
    }

    private static void RoundedFan(Rectangle r, float radius, Color first, Color second, bool vertical)
    {
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.5f), 2, MaxSegments);
        var points = Outline(r, radius, segments);
        var count = points.Length / 2;
        float cx = r.X + r.Width / 2f, cy = r.Y + r.Height / 2f;
        var centre = ColorAt(cx, cy);

        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            float x0 = points[i * 2], y0 = points[i * 2 + 1], x1 = points[j * 2], y1 = points[j * 2 + 1];
            Vertex(cx, cy, centre);
            Vertex(x0, y0, ColorAt(x0, y0));
            Vertex(x1, y1, ColorAt(x1, y1));
        }
        Rlgl.End();

        Color ColorAt(float x, float y)
        {
            if (Same(first, second)) return first;
            var t = vertical ? (y - r.Y) / r.Height : (x - r.X) / r.Width;
            return Lerp(first, second, Math.Clamp(t, 0f, 1f));
        }
    }

    // Corner arcs in the order that runs anticlockwise on screen: top-left, bottom-left, bottom-right, top-right.
    // Angles are as seen on screen (up is a quarter turn), which is the winding the batch draws as front faces.
    private static float[] Outline(Rectangle r, float radius, int segments)
    {
        var length = 4 * (segments + 1) * 2;
        if (_outline is null || _outline.Length != length) _outline = new float[length];
        var points = _outline;
        float left = r.X + radius, right = r.X + r.Width - radius, top = r.Y + radius, bottom = r.Y + r.Height - radius;
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var (x, y) = corner switch { 0 => (left, top), 1 => (left, bottom), 2 => (right, bottom), _ => (right, top) };
            var start = corner == 3 ? 0f : MathF.PI / 2f * (corner + 1);
            for (var s = 0; s <= segments; s++)
            {
                var a = start + MathF.PI / 2f * s / segments;
                points[k++] = x + MathF.Cos(a) * radius;
                points[k++] = y - MathF.Sin(a) * radius;
            }
        }
        return points;
    }

    private static void Vertex(float x, float y, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)MathF.Round(a.A + (b.A - a.A) * t));
}
