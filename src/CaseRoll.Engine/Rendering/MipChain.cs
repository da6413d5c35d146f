namespace CaseRoll.Engine.Rendering;

/// <summary>
/// A straight-alpha RGBA picture's mipmap levels laid out one after another, as a mipmapped texture is uploaded: the
/// picture itself first, then each level half as wide and as high as the one before (never under one pixel), down to
/// 1 × 1. Each level is a box filter of the one before, its colours weighted by alpha, so that transparent pixels never
/// darken an edge; where every source pixel is transparent their colours are averaged plainly, so that colours bled into
/// them (see <see cref="AlphaBleed"/>) carry on down the chain.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Half(width), Half(height));
            levels++;
        }
        return levels;
    }

    /// <summary>The bytes every level takes together.</summary>
    public static int ByteCount(int width, int height)
    {
        var bytes = width * height * 4;
        while (width > 1 || height > 1)
        {
            (width, height) = (Half(width), Half(height));
            bytes += width * height * 4;
        }
        return bytes;
    }

    /// <summary>
    /// Fills every level after the first from the one before; <paramref name="chain"/> holds the picture's own pixels
    /// at its start and is at least <see cref="ByteCount"/> long.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        var offset = 0;
        while (width > 1 || height > 1)
        {
            var size = width * height * 4;
            var (halfWidth, halfHeight) = (Half(width), Half(height));
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, halfWidth * halfHeight * 4), halfWidth, halfHeight);
            offset += size;
            (width, height) = (halfWidth, halfHeight);
        }
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight)
    {
        var (rows, columns) = (Taps(height), Taps(width));
        for (var y = 0; y < halfHeight; y++)
        for (var x = 0; x < halfWidth; x++)
        {
            int weights = 0, alpha = 0, r = 0, g = 0, b = 0, plainR = 0, plainG = 0, plainB = 0;
            for (var ty = 0; ty < rows; ty++)
            {
                var sy = y * 2 + ty;
                var wy = Weight(height, ty);
                for (var tx = 0; tx < columns; tx++)
                {
                    var sx = x * 2 + tx;
                    var w = wy * Weight(width, tx);
                    var i = (sy * width + sx) * 4;
                    var a = w * source[i + 3];
                    weights += w;
                    alpha += a;
                    r += a * source[i];
                    g += a * source[i + 1];
                    b += a * source[i + 2];
                    plainR += w * source[i];
                    plainG += w * source[i + 1];
                    plainB += w * source[i + 2];
                }
            }
            var o = (y * halfWidth + x) * 4;
            if (alpha > 0)
            {
                target[o] = (byte)((r + alpha / 2) / alpha);
                target[o + 1] = (byte)((g + alpha / 2) / alpha);
                target[o + 2] = (byte)((b + alpha / 2) / alpha);
            }
            else
            {
                target[o] = (byte)((plainR + weights / 2) / weights);
                target[o + 1] = (byte)((plainG + weights / 2) / weights);
                target[o + 2] = (byte)((plainB + weights / 2) / weights);
            }
            target[o + 3] = (byte)((alpha + weights / 2) / weights);
        }
    }

    // An even side halves two pixels into one; an odd one three, weighted 1-2-1 so that each source pixel counts
    // about as much as any other and the last row or column is not dropped; a side of one stays one.
    private static int Taps(int size) => size == 1 ? 1 : size % 2 == 0 ? 2 : 3;

    private static int Weight(int size, int tap) => size % 2 == 0 || size == 1 ? 1 : tap == 1 ? 2 : 1;
}
