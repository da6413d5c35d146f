/*
 * Computes outlines as arrays of points, in the order in which they are joined; the first point is
 * not repeated at the end. Shape methods create points, and Rotate, MirrorX and Scale return
 * changed copies, so calls can be nested and an input array used again. Coordinates are in pixels
 * with y pointing down, which makes growing angles run clockwise on screen.
 */
using System.Numerics;

namespace CaseRoll.Game.Content.Art;

/// <summary>Builds the outlines that masks are filled from: polygons, ellipses, rounded boxes and thick lines.</summary>
internal static class Poly
{
    public static Vector2[] Of(params float[] xy)
    {
        // Values are read as x, y pairs; a last value without a partner is dropped.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    public static Vector2[] Rect(float x0, float y0, float x1, float y1) => Of(x0, y0, x1, y0, x1, y1, x0, y1);

    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int segments = 0)
    {
        // Without a given count, larger ellipses get more points: a circle of radius 20 gets 36,
        // one of radius 5 is raised from 9 to 16, and 96 is the ceiling.
        if (segments <= 0) segments = Math.Clamp((int)((rx + ry) * 0.9f), 16, 96);
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    public static Vector2[] Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Vector2[] RoundRect(float x0, float y0, float x1, float y1, float radius)
    {
        // Limiting the radius to half the shorter side keeps the corners from overlapping. A box
        // 14 wide with radius 7 gets fully round ends.
        radius = MathF.Min(radius, MathF.Min(x1 - x0, y1 - y0) / 2f);
        if (radius <= 0.5f) return Rect(x0, y0, x1, y1);
        const int steps = 6;
        var points = new List<Vector2>(4 * (steps + 1));
        // Corners go clockwise from the top right, each starting at the angle where the side
        // before it ends. The straight sides come from joining one corner's last point to the next
        // one's first, so another order would make the outline cross itself.
        Corner(points, x1 - radius, y0 + radius, radius, -MathF.PI / 2f, steps);
        Corner(points, x1 - radius, y1 - radius, radius, 0f, steps);
        Corner(points, x0 + radius, y1 - radius, radius, MathF.PI / 2f, steps);
        Corner(points, x0 + radius, y0 + radius, radius, MathF.PI, steps);
        return [.. points];
    }

    /// <summary>A band of the given width along a segment.</summary>
    public static Vector2[] Line(float x0, float y0, float x1, float y1, float width)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        // The normal is half the width long, so the band is centred on the segment and ends flat
        // at its end points. From (34, 56) to (34, 74) with width 2 it covers x from 33 to 35. The
        // two ends must differ, as a zero vector has no direction to normalise.
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        return [a + n, b + n, b - n, a - n];
    }

    /// <summary>A ring segment (an arc of the given thickness) from one angle to another, in radians.</summary>
    public static Vector2[] Arc(float cx, float cy, float radius, float thickness, float from, float to, int segments = 24)
    {
        var points = new Vector2[2 * (segments + 1)];
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = new Vector2(cx, cy) + dir * (radius + thickness / 2f);
            // The inner edge is filled from the back, so the outline goes out along the outer edge
            // and returns along the inner one. With 24 segments, outer points take indexes 0 to 24
            // and inner ones 49 down to 25.
            points[2 * segments + 1 - i] = new Vector2(cx, cy) + dir * (radius - thickness / 2f);
        }
        return points;
    }

    /// <summary>A star with the given number of points.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int tips = 5, float turn = -MathF.PI / 2f)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate at half the tip spacing, 36 degrees for five tips; the
            // default turn points the first tip straight up.
            var a = turn + MathF.PI * i / tips;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>Rotates points about a centre by an angle in radians.</summary>
    public static Vector2[] Rotate(Vector2[] points, float cx, float cy, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var x = points[i].X - cx;
            var y = points[i].Y - cy;
            result[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return result;
    }

    /// <summary>Mirrors points left to right about a vertical line.</summary>
    public static Vector2[] MirrorX(Vector2[] points, float axis)
    {
        var result = new Vector2[points.Length];
        // Reflection also reverses the direction in which the points run round the shape.
        for (var i = 0; i < points.Length; i++) result[i] = new Vector2(2f * axis - points[i].X, points[i].Y);
        return result;
    }

    /// <summary>Scales points about a centre and moves them.</summary>
    public static Vector2[] Scale(Vector2[] points, float cx, float cy, float scale, float dx = 0f, float dy = 0f)
    {
        // The move is added after scaling, so dx and dy are in final pixels; at scale 1 the centre
        // has no effect.
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Vector2(cx + (points[i].X - cx) * scale + dx, cy + (points[i].Y - cy) * scale + dy);
        return result;
    }

    private static void Corner(List<Vector2> points, float cx, float cy, float r, float start, int steps)
    {
        // Both ends of the quarter turn are included, giving steps + 1 points.
        for (var i = 0; i <= steps; i++)
        {
            var a = start + MathF.PI / 2f * i / steps;
            points.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
    }
}
