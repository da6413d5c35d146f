using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// A picture as straight-alpha RGBA pixels, row by row from the top. The backend turns it into a texture once and
/// keeps it while it is drawn; change the pixels only before the picture is first shown, or call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Picture
{
    private static long _nextId;

    public Picture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>A process-wide unique number that backends key their textures by.</summary>
    public long Id { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so that backends upload the pixels again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    /// <summary>Draws the colour over the pixel with alpha blending.</summary>
    public void BlendPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A <= 0f) return;
        var i = (y * Width + x) * 4;
        var dstA = Pixels[i + 3] / 255f;
        var outA = c.A + dstA * (1f - c.A);
        if (outA <= 0f) return;
        Pixels[i] = Mix(Pixels[i], c.R, c.A, dstA, outA);
        Pixels[i + 1] = Mix(Pixels[i + 1], c.G, c.A, dstA, outA);
        Pixels[i + 2] = Mix(Pixels[i + 2], c.B, c.A, dstA, outA);
        Pixels[i + 3] = (byte)Math.Clamp(MathF.Round(outA * 255f), 0f, 255f);
    }

    private static byte Mix(byte dst, float src, float srcA, float dstA, float outA) =>
        (byte)Math.Clamp(MathF.Round((src * srcA + dst / 255f * dstA * (1f - srcA)) / outA * 255f), 0f, 255f);
}
