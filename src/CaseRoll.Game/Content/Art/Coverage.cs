/*
 * Holds one float per pixel together with a box of the rows and columns that may be non-zero,
 * which Canvas uses to skip empty areas. Adding, cutting and intersecting change the mask itself
 * and return it for chaining, whereas Copy, Blurred, Dilated and Shifted return a new one.
 * Polygons go through Fill, which has Edge record area changes in a scratch buffer and then sums
 * them along each row. Masks that are combined must have the same size, as one index is used for
 * both. The box may be too large but must not be too small, or cover outside it would not be
 * painted.
 */
using System.Numerics;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// An anti-aliased mask: how much of each pixel a shape covers, 0 to 1. Shapes are added (union) or cut
/// (difference); edges get exact horizontal and six-step vertical coverage.
/// </summary>
internal sealed class Coverage
{
    /// <summary>
    /// One buffer per thread, reused from fill to fill, so masks can be filled on several threads
    /// without sharing it.
    /// </summary>
    [ThreadStatic] private static float[]? _scratch;

    public Coverage(int width, int height)
    {
        Width = width;
        Height = height;
        // The class counts on zeros here: Add keeps the larger value, and Copy and Shifted write
        // only part of the buffer.
        Values = PaintBuffers.Rent(width * height);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Coverage by pixel, rows from the top, <see cref="Width"/> × <see cref="Height"/> values.</summary>
    public float[] Values { get; }

    private int Count => Width * Height;

    /// <summary>The rows and columns that may hold coverage (inclusive bounds); empty while MinX > MaxX.</summary>
    public int MinX { get; private set; } = int.MaxValue;
    public int MinY { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MaxY { get; private set; } = int.MinValue;

    /// <summary>
    /// The casts turn negative coordinates into huge values, so one comparison checks both ends;
    /// outside the mask the cover is 0.
    /// </summary>
    public float this[int x, int y] =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;

    public Coverage Add(Vector2[] polygon) => Fill(polygon, cut: false);

    public Coverage Cut(Vector2[] polygon) => Fill(polygon, cut: true);

    public Coverage Add(Coverage other)
    {
        if (other.MinX > other.MaxX) return this;
        // Takes the larger cover instead of the sum, so overlaps stay within 1.
        for (var y = other.MinY; y <= other.MaxY; y++)
            for (int x = other.MinX, i = y * Width + other.MinX; x <= other.MaxX; x++, i++)
                Values[i] = MathF.Max(Values[i], other.Values[i]);
        Grow(other.MinX, other.MinY, other.MaxX, other.MaxY);
        return this;
    }

    /// <summary>Keeps only what the other mask also covers.</summary>
    public Coverage Intersect(Coverage other)
    {
        // Multiplying makes two half-covered pixels 0.25. The box is left as it was, which is
        // still valid because cover can only shrink.
        for (var i = 0; i < Count; i++) Values[i] *= other.Values[i];
        return this;
    }

    public Coverage Copy()
    {
        var copy = new Coverage(Width, Height);
        // An empty mask still has its extreme starting bounds, which would give a meaningless copy
        // range.
        if (MinX > MaxX) return copy;
        Array.Copy(Values, MinY * Width, copy.Values, MinY * Width, (MaxY - MinY + 1) * Width);
        copy.Grow(MinX, MinY, MaxX, MaxY);
        return copy;
    }

    /// <summary>A softened copy: two passes of a box blur of the given radius.</summary>
    public Coverage Blurred(int radius)
    {
        var result = Copy();
        if (radius <= 0 || MinX > MaxX) return result;
        // Each of the two passes spreads cover by the radius, so the box needs twice that on every
        // side before the loops read it.
        result.Grow(MinX - 2 * radius, MinY - 2 * radius, MaxX + 2 * radius, MaxY + 2 * radius);
        int x0 = result.MinX, x1 = result.MaxX, y0 = result.MinY, y1 = result.MaxY;
        var scratch = new float[Math.Max(Width, Height)];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var y = y0; y <= y1; y++) BoxLine(result.Values, y * Width + x0, 1, x1 - x0 + 1, radius, scratch);
            for (var x = x0; x <= x1; x++) BoxLine(result.Values, y0 * Width + x, Width, y1 - y0 + 1, radius, scratch);
        }
        return result;
    }

    /// <summary>A grown copy: each step takes the largest value of the 3 × 3 neighbourhood.</summary>
    public Coverage Dilated(int steps)
    {
        var current = Copy();
        if (MinX > MaxX) return current;
        var line = new float[Width];
        var scratch = new float[Height];
        for (var s = 0; s < steps; s++)
        {
            // Cover spreads one pixel per step, so the box grows first. Rows and then columns give
            // the full square: a single pixel becomes 3 × 3 after one step and 5 × 5 after two.
            current.Grow(current.MinX - 1, current.MinY - 1, current.MaxX + 1, current.MaxY + 1);
            int x0 = current.MinX, x1 = current.MaxX, y0 = current.MinY, y1 = current.MaxY;
            var v = current.Values;
            for (var y = y0; y <= y1; y++)
            {
                var row = y * Width;
                for (var x = x0; x <= x1; x++)
                {
                    var m = v[row + x];
                    if (x > 0) m = MathF.Max(m, v[row + x - 1]);
                    if (x < Width - 1) m = MathF.Max(m, v[row + x + 1]);
                    // Results wait in a side buffer, because writing them in place would carry one
                    // bright pixel along the whole row.
                    line[x] = m;
                }
                Array.Copy(line, x0, v, row + x0, x1 - x0 + 1);
            }
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    var m = v[y * Width + x];
                    if (y > 0) m = MathF.Max(m, v[(y - 1) * Width + x]);
                    if (y < Height - 1) m = MathF.Max(m, v[(y + 1) * Width + x]);
                    scratch[y] = m;
                }
                for (var y = y0; y <= y1; y++) v[y * Width + x] = scratch[y];
            }
        }
        return current;
    }

    /// <summary>A copy moved by whole pixels.</summary>
    public Coverage Shifted(int dx, int dy)
    {
        var result = new Coverage(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var sy = y - dy;
            if ((uint)sy >= (uint)Height) continue;
            for (var x = 0; x < Width; x++)
            {
                var sx = x - dx;
                if ((uint)sx < (uint)Width) result.Values[y * Width + x] = Values[sy * Width + sx];
            }
        }
        // Grow clamps the moved box, so a shape pushed wholly off one side keeps a one-pixel strip
        // of zeros at that edge.
        if (MinX <= MaxX) result.Grow(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);
        return result;
    }

    private Coverage Fill(Vector2[] polygon, bool cut)
    {
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var p in polygon)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }
        // Only the part of the polygon's box that lies on the mask is worked on; a shape wholly
        // outside changes nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        if (y0 > y1 || x0 > x1) return this;
        // Cutting cannot create cover, so only an Add widens the box.
        if (!cut) Grow(x0, y0, x1, y1);

        // Signed-area accumulation: each edge adds the area it sweeps to the cells it crosses; a running sum along
        // each row then gives the exact covered share of every pixel.
        int w = x1 - x0 + 1, h = y1 - y0 + 1, stride = w + 2;
        // The two spare cells per row take what Edge writes for an edge at x = w, which touches
        // cells w and w + 1.
        var area = Scratch(stride * h);
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            // An edge wholly left of the area is moved to x 0, where it still counts for every
            // pixel to its right; one wholly to the right lands in the spare cells. Edge itself
            // crops y.
            Edge(area, stride, w, h,
                Math.Clamp(a.X - x0, 0f, w), a.Y - y0,
                Math.Clamp(b.X - x0, 0f, w), b.Y - y0);
        }
        for (var y = 0; y < h; y++)
        {
            var acc = 0f;
            var src = y * stride;
            var dst = (y + y0) * Width + x0;
            for (var x = 0; x < w; x++)
            {
                acc += area[src + x];
                // The absolute value makes the polygon's winding direction irrelevant, and the cap
                // holds where it overlaps itself.
                var c = MathF.Min(1f, MathF.Abs(acc));
                if (c <= 0.0005f) continue;
                ref var v = ref Values[dst + x];
                // A cut with c = 0.25 lowers a full pixel to 0.75 but leaves one at 0.4 alone.
                v = cut ? MathF.Min(v, 1f - c) : MathF.Max(v, c);
            }
        }
        return this;
    }

    private static float[] Scratch(int length)
    {
        // The buffer may be longer than asked for and only the requested part is cleared. Its
        // contents last until the next fill on this thread.
        if (_scratch is null || _scratch.Length < length) _scratch = new float[length];
        else Array.Clear(_scratch, 0, length);
        return _scratch;
    }

    private static void Edge(float[] area, int stride, int w, int h, float ax, float ay, float bx, float by)
    {
        // A horizontal edge sweeps no area and would divide by zero below.
        if (ay == by) return;
        float dir;
        if (ay < by)
        {
            dir = 1f;
        }
        else
        {
            // Edges are walked downwards, with the sign keeping their true direction, so the two
            // sides of a shape cancel out beyond it.
            dir = -1f;
            (ax, ay, bx, by) = (bx, by, ax, ay);
        }
        var dxdy = (bx - ax) / (by - ay);
        var x = ax;
        // Moves x along the edge to where it enters row 0: with ay = -2 and a slope of 0.5, x
        // grows by 1.
        if (ay < 0f) x -= ay * dxdy;
        var yEnd = Math.Min(h, (int)MathF.Ceiling(by));
        for (var y = Math.Max(0, (int)ay); y < yEnd; y++)
        {
            var row = y * stride;
            // The height of the edge inside this row, at most 1; an edge starting at 2.25 and
            // running past row 2 has 0.75 there.
            var dy = MathF.Min(y + 1, by) - MathF.Max(y, ay);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var (left, right) = x < xNext ? (x, xNext) : (xNext, x);
            var leftFloor = MathF.Floor(left);
            var li = (int)leftFloor;
            var ri = (int)MathF.Ceiling(right);
            if (ri <= li + 1)
            {
                // Within one column the edge's mean position splits the height over two cells. A
                // full-height edge at x 3.25 adds 0.75 to cell 3 and 0.25 to cell 4, so the
                // running sum reads 0.75 and then 1.
                var mid = 0.5f * (x + xNext) - leftFloor;
                area[row + li] += d - d * mid;
                area[row + li + 1] += d * mid;
            }
            else
            {
                // Across several columns, s is the share of the height per column, a0 and am are
                // the triangles in the first and last, and all shares add up to d. Going from x 0
                // to 2 with d = 1 adds 0.25, 0.5 and 0.25, which sums to 0.25, 0.75 and 1.
                var s = 1f / (right - left);
                var lf = left - leftFloor;
                var a0 = 0.5f * s * (1f - lf) * (1f - lf);
                var rf = right - ri + 1f;
                var am = 0.5f * s * rf * rf;
                area[row + li] += d * a0;
                if (ri == li + 2)
                {
                    area[row + li + 1] += d * (1f - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - lf);
                    area[row + li + 1] += d * (a1 - a0);
                    for (var xi = li + 2; xi < ri - 1; xi++) area[row + xi] += d * s;
                    var a2 = a1 + (ri - li - 3) * s;
                    area[row + ri - 1] += d * (1f - a2 - am);
                }
                area[row + ri] += d * am;
            }
            x = xNext;
        }
    }

    private static void BoxLine(float[] values, int start, int stride, int count, int radius, float[] scratch)
    {
        var sum = 0f;
        // The sum slides along the line, so the cost does not grow with the radius. Positions
        // beyond the ends count as 0 yet the divisor stays the full window: with radius 1, the
        // values 0, 3, 0 become 1, 1, 1.
        var window = 2 * radius + 1;
        for (var i = -radius; i <= radius; i++) sum += i >= 0 && i < count ? values[start + i * stride] : 0f;
        for (var i = 0; i < count; i++)
        {
            scratch[i] = sum / window;
            var outIndex = i - radius;
            var inIndex = i + radius + 1;
            if (outIndex >= 0) sum -= values[start + outIndex * stride];
            if (inIndex < count) sum += values[start + inIndex * stride];
        }
        // Written back only now, because the sliding sum still needs the old values as they leave
        // the window.
        for (var i = 0; i < count; i++) values[start + i * stride] = scratch[i];
    }

    private void Grow(int x0, int y0, int x1, int y1)
    {
        if (x0 > x1) return;
        // The starting extremes lose to any real bound, so the first call simply takes the given
        // box, clamped to the mask.
        MinX = Math.Clamp(Math.Min(MinX, x0), 0, Width - 1);
        MinY = Math.Clamp(Math.Min(MinY, y0), 0, Height - 1);
        MaxX = Math.Clamp(Math.Max(MaxX, x1), 0, Width - 1);
        MaxY = Math.Clamp(Math.Max(MaxY, y1), 0, Height - 1);
    }
}
