using System.Buffers.Binary;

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
        if (width % 2 == 0 && height % 2 == 0)
        {
            HalveEvenSides(source, width, target, halfWidth, halfHeight);
            return;
        }
        var (rows, columns) = (Taps(height), Taps(width));
        for (var y = 0; y < halfHeight; y++)
        for (var x = 0; x < halfWidth; x++)
        {
            var sum = default(Sum);
            for (var ty = 0; ty < rows; ty++)
            {
                var row = source.Slice((y * 2 + ty) * width * 4);
                var wy = Weight(height, ty);
                for (var tx = 0; tx < columns; tx++) sum.Add(row.Slice((x * 2 + tx) * 4, 4), wy * Weight(width, tx));
            }
            sum.WriteTo(target.Slice((y * halfWidth + x) * 4, 4));
        }
    }

    // Most levels of most pictures: each pixel the mean of a 2 × 2 block, read as two pairs of pixels, with one
    // reciprocal of the block's alpha instead of three divisions. Vector code was no faster with the JIT and three
    // times slower in the native build.
    private static void HalveEvenSides(ReadOnlySpan<byte> source, int width, Span<byte> target, int halfWidth, int halfHeight)
    {
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source.Slice(y * 2 * stride, stride);
            var bottom = source.Slice((y * 2 + 1) * stride, stride);
            var row = target.Slice(y * halfWidth * 4, halfWidth * 4);
            for (int x = 0, i = 0; x < row.Length; x += 4, i += 8)
            {
                var p0 = BinaryPrimitives.ReadUInt64LittleEndian(top.Slice(i, 8));
                var p1 = BinaryPrimitives.ReadUInt64LittleEndian(bottom.Slice(i, 8));
                int a0 = (int)(p0 >> 24) & 255, a1 = (int)(p0 >> 56), a2 = (int)(p1 >> 24) & 255, a3 = (int)(p1 >> 56);
                var alpha = a0 + a1 + a2 + a3;
                uint result;
                if (alpha == 0)
                {
                    result = Plain(p0, p1, 0) | Plain(p0, p1, 8) << 8 | Plain(p0, p1, 16) << 16;
                }
                else
                {
                    var scale = 1f / alpha;
                    result = Weighted(p0, p1, a0, a1, a2, a3, scale, 0) | Weighted(p0, p1, a0, a1, a2, a3, scale, 8) << 8
                        | Weighted(p0, p1, a0, a1, a2, a3, scale, 16) << 16 | (uint)((alpha + 2) >> 2) << 24;
                }
                BinaryPrimitives.WriteUInt32LittleEndian(row.Slice(x, 4), result);
            }
        }
    }

    private static uint Plain(ulong top, ulong bottom, int shift) =>
        (uint)(((int)(top >> shift) & 255) + ((int)(top >> (shift + 32)) & 255) + ((int)(bottom >> shift) & 255) + ((int)(bottom >> (shift + 32)) & 255) + 2) >> 2;

    private static uint Weighted(ulong top, ulong bottom, int a0, int a1, int a2, int a3, float scale, int shift) =>
        (uint)(int)((a0 * ((int)(top >> shift) & 255) + a1 * ((int)(top >> (shift + 32)) & 255) + a2 * ((int)(bottom >> shift) & 255)
            + a3 * ((int)(bottom >> (shift + 32)) & 255)) * scale + 0.5f);

    /// <summary>Weighted source pixels, their colours weighted by alpha too, and plainly for when all are transparent.</summary>
    private struct Sum
    {
        private int _weights, _alpha, _r, _g, _b, _plainR, _plainG, _plainB;

        public void Add(ReadOnlySpan<byte> pixel, int weight)
        {
            var a = weight * pixel[3];
            _weights += weight;
            _alpha += a;
            _r += a * pixel[0];
            _g += a * pixel[1];
            _b += a * pixel[2];
            _plainR += weight * pixel[0];
            _plainG += weight * pixel[1];
            _plainB += weight * pixel[2];
        }

        public readonly void WriteTo(Span<byte> pixel)
        {
            pixel[3] = (byte)((_alpha + _weights / 2) / _weights);
            if (_alpha > 0)
            {
                pixel[0] = (byte)((_r + _alpha / 2) / _alpha);
                pixel[1] = (byte)((_g + _alpha / 2) / _alpha);
                pixel[2] = (byte)((_b + _alpha / 2) / _alpha);
            }
            else
            {
                pixel[0] = (byte)((_plainR + _weights / 2) / _weights);
                pixel[1] = (byte)((_plainG + _weights / 2) / _weights);
                pixel[2] = (byte)((_plainB + _weights / 2) / _weights);
            }
        }
    }

    // An even side halves two pixels into one; an odd one three, weighted 1-2-1 so that each source pixel counts
    // about as much as any other and the last row or column is not dropped; a side of one stays one.
    private static int Taps(int size) => size == 1 ? 1 : size % 2 == 0 ? 2 : 3;

    private static int Weight(int size, int tap) => size % 2 == 0 || size == 1 ? 1 : tap == 1 ? 2 : 1;
}
