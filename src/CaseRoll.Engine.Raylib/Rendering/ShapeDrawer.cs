using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// Filled rectangles in window pixels: solid, two-colour gradients, and rounded corners for both. The vertices carry
/// the gradient's colour at their position, which reproduces a linear gradient exactly.
/// </summary>
public static class ShapeDrawer
{
    private const int MaxSegments = 24;

    // Big enough for the most segments, so that shapes of every radius share it and a frame allocates nothing.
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
        Rounded(rect, radius, first, second, vertical);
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

    private static void Rounded(Rectangle r, float radius, Color first, Color second, bool vertical)
    {
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.5f), 2, MaxSegments);
        var outline = Outline(r, radius, segments);
        var count = 4 * (segments + 1);

        // The body is three upright bands and a small fan in each corner, filled to half a pixel inside the edge. A
        // software driver fills an upright band a tile at a time, where a fan from the centre would leave it many
        // long slivers crossing every tile; a gradient stays exact, as the colours are linear in the position.
        Rlgl.CheckRenderBatchLimit(3 * 6 + 4 * segments * 3 + count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        float left = r.X + radius, right = r.X + r.Width - radius, top = r.Y + radius, bottom = r.Y + r.Height - radius;
        Band(left, r.Y + 0.5f, right, r.Y + r.Height - 0.5f);
        Band(r.X + 0.5f, top, left, bottom);
        Band(right, top, r.X + r.Width - 0.5f, bottom);
        for (var corner = 0; corner < 4; corner++)
        {
            var (cx, cy) = corner switch { 0 => (left, top), 1 => (left, bottom), 2 => (right, bottom), _ => (right, top) };
            var centre = ColorAt(cx, cy);
            var firstPoint = corner * (segments + 1);
            for (var s = firstPoint; s < firstPoint + segments; s++)
            {
                var (ix0, iy0, _, _) = Edge(outline, s);
                var (ix1, iy1, _, _) = Edge(outline, s + 1);
                Vertex(cx, cy, centre);
                Vertex(ix0, iy0, ColorAt(ix0, iy0));
                Vertex(ix1, iy1, ColorAt(ix1, iy1));
            }
        }

        // A ring fading to clear covers the pixel across the edge, which smooths the curve without multisampling.
        for (var i = 0; i < count; i++)
        {
            var (ix0, iy0, ox0, oy0) = Edge(outline, i);
            var (ix1, iy1, ox1, oy1) = Edge(outline, (i + 1) % count);
            var inner0 = ColorAt(ix0, iy0);
            var inner1 = ColorAt(ix1, iy1);
            var outer0 = ColorAt(ox0, oy0) with { A = 0 };
            var outer1 = ColorAt(ox1, oy1) with { A = 0 };
            Vertex(ix0, iy0, inner0);
            Vertex(ox0, oy0, outer0);
            Vertex(ox1, oy1, outer1);
            Vertex(ix0, iy0, inner0);
            Vertex(ox1, oy1, outer1);
            Vertex(ix1, iy1, inner1);
        }
        Rlgl.End();

        // Two triangles turning the way the outline does, which the batch draws as front faces.
        void Band(float x0, float y0, float x1, float y1)
        {
            if (x1 <= x0 || y1 <= y0) return;
            Vertex(x0, y0, ColorAt(x0, y0));
            Vertex(x0, y1, ColorAt(x0, y1));
            Vertex(x1, y1, ColorAt(x1, y1));
            Vertex(x0, y0, ColorAt(x0, y0));
            Vertex(x1, y1, ColorAt(x1, y1));
            Vertex(x1, y0, ColorAt(x1, y0));
        }

        Color ColorAt(float x, float y)
        {
            if (Same(first, second)) return first;
            var t = vertical ? (y - r.Y) / r.Height : (x - r.X) / r.Width;
            return Lerp(first, second, Math.Clamp(t, 0f, 1f));
        }
    }

    private static (float InnerX, float InnerY, float OuterX, float OuterY) Edge(float[] outline, int i) =>
        (outline[i * 4], outline[i * 4 + 1], outline[i * 4 + 2], outline[i * 4 + 3]);

    // Corner arcs in the order that runs anticlockwise on screen: top-left, bottom-left, bottom-right, top-right.
    // Angles are as seen on screen (up is a quarter turn), which is the winding the batch draws as front faces.
    // Each point is stored twice: half a pixel inside the edge and half a pixel outside it.
    private static float[] Outline(Rectangle r, float radius, int segments)
    {
        var points = _outline ??= new float[4 * (MaxSegments + 1) * 4];
        float left = r.X + radius, right = r.X + r.Width - radius, top = r.Y + radius, bottom = r.Y + r.Height - radius;
        float inner = radius - 0.5f, outer = radius + 0.5f;
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var (x, y) = corner switch { 0 => (left, top), 1 => (left, bottom), 2 => (right, bottom), _ => (right, top) };
            var start = corner == 3 ? 0f : MathF.PI / 2f * (corner + 1);
            for (var s = 0; s <= segments; s++)
            {
                var a = start + MathF.PI / 2f * s / segments;
                float dx = MathF.Cos(a), dy = -MathF.Sin(a);
                points[k++] = x + dx * inner;
                points[k++] = y + dy * inner;
                points[k++] = x + dx * outer;
                points[k++] = y + dy * outer;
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
