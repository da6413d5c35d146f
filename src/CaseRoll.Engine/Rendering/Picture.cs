using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// A picture as straight-alpha RGBA pixels, row by row from the top. The backend turns it into a texture once and
/// keeps it while it is drawn; change the pixels only before the picture is first shown, or call <see cref="MarkChanged"/>.
/// A picture may be deferred: its size is known at once and its pixels are painted on first use.
/// </summary>
public sealed class Picture
{
    private static long _nextId;

    private readonly Lock? _paintLock;
    private readonly bool _remakable;
    private Func<byte[]>? _paint;
    private byte[]? _pixels;

    /// <summary>
    /// A transparent picture of the given size, or a deferred one when <paramref name="paint"/> is given: it makes the
    /// <paramref name="width"/> × <paramref name="height"/> × 4 bytes on the first read of <see cref="Pixels"/>, exactly
    /// once, even when several threads read at the same time. A <paramref name="remakable"/> one (whose painter is
    /// cheap to run again and gives the same pixels) may let go of its pixels with <see cref="DropPixels"/>. A painter
    /// whose pixels come out already bled (see <see cref="AlphaBleed"/>) says so with <paramref name="edgesBled"/>.
    /// </summary>
    public Picture(string name, int width, int height, Func<byte[]>? paint = null, bool remakable = false, bool edgesBled = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
        if (paint is null)
        {
            _pixels = new byte[width * height * 4];
            return;
        }
        _paint = paint;
        _paintLock = new Lock();
        _remakable = remakable;
        EdgesBled = edgesBled;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel, rows from the top; a deferred picture is painted on the first read.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? PaintOnce();

    /// <summary>Whether the pixels exist yet; reading it never paints.</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    /// <summary>
    /// The painter's pixels already carry colour in their transparent pixels (see <see cref="AlphaBleed"/>), so a
    /// backend need not bleed them again before filtering.
    /// </summary>
    public bool EdgesBled { get; }

    /// <summary>A process-wide unique number that backends key their textures by.</summary>
    public long Id { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so that backends upload the pixels again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets a remakable picture forget its pixels, which the next read makes again; a backend that has uploaded them
    /// calls it, so they are not kept twice. Any other picture keeps its pixels.
    /// </summary>
    public void DropPixels()
    {
        if (!_remakable) return;
        lock (_paintLock!) Volatile.Write(ref _pixels, null);
    }

    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    /// <summary>Draws the colour over the pixel with alpha blending.</summary>
    public void BlendPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A <= 0f) return;
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        var dstA = pixels[i + 3] / 255f;
        var outA = c.A + dstA * (1f - c.A);
        if (outA <= 0f) return;
        pixels[i] = Mix(pixels[i], c.R, c.A, dstA, outA);
        pixels[i + 1] = Mix(pixels[i + 1], c.G, c.A, dstA, outA);
        pixels[i + 2] = Mix(pixels[i + 2], c.B, c.A, dstA, outA);
        pixels[i + 3] = (byte)Math.Clamp(MathF.Round(outA * 255f), 0f, 255f);
    }

    private byte[] PaintOnce()
    {
        lock (_paintLock!)
        {
            if (_pixels is { } painted) return painted;
            var pixels = _paint!();
            if (pixels.Length != Width * Height * 4)
                throw new InvalidOperationException($"The picture '{Name}' was painted with {pixels.Length} bytes instead of {Width * Height * 4}.");
            Volatile.Write(ref _pixels, pixels);
            // The painter and whatever it holds are no longer needed, unless the pixels may be dropped and made again.
            if (!_remakable) _paint = null;
            return pixels;
        }
    }

    private static byte Mix(byte dst, float src, float srcA, float dstA, float outA) =>
        (byte)Math.Clamp(MathF.Round((src * srcA + dst / 255f * dstA * (1f - srcA)) / outA * 255f), 0f, 255f);
}
