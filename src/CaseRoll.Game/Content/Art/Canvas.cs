using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Content.Art;

/// <summary>A float RGBA painting surface that masks are painted onto; becomes a straight-alpha <see cref="Picture"/> at the end.</summary>
internal sealed class Canvas(int width, int height)
{
    // Premultiplied by alpha, so that painting over needs no division.
    private readonly float[] _r = PaintBuffers.Rent(width * height);
    private readonly float[] _g = PaintBuffers.Rent(width * height);
    private readonly float[] _b = PaintBuffers.Rent(width * height);
    private readonly float[] _a = PaintBuffers.Rent(width * height);

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Coverage NewMask() => new(Width, Height);

    /// <summary>Paints one colour through a mask; a <paramref name="gain"/> above 1 hardens a soft mask (capped at full cover).</summary>
    public void Fill(Coverage mask, Color color, float opacity = 1f, float gain = 1f)
    {
        if (mask.MinX > mask.MaxX) return;
        for (var y = mask.MinY; y <= mask.MaxY; y++)
            for (var x = mask.MinX; x <= mask.MaxX; x++)
            {
                var i = y * Width + x;
                var m = mask.Values[i];
                if (m > 0f) Blend(i, color, MathF.Min(1f, m * gain) * opacity);
            }
    }

    /// <summary>Paints a colour chosen per pixel through a mask.</summary>
    public void Fill(Coverage mask, Func<int, int, Color> color, float opacity = 1f)
    {
        if (mask.MinX > mask.MaxX) return;
        for (var y = mask.MinY; y <= mask.MaxY; y++)
            for (var x = mask.MinX; x <= mask.MaxX; x++)
            {
                var i = y * Width + x;
                var m = mask.Values[i];
                if (m > 0f) Blend(i, color(x, y), m * opacity);
            }
    }

    /// <summary>Paints a colour chosen per pixel over the whole surface.</summary>
    public void FillAll(Func<int, int, Color> color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = color(x, y);
                if (c.A > 0f) Blend(y * Width + x, c, 1f);
            }
    }

    public Picture ToPicture(string name)
    {
        var picture = new Picture(name, Width, Height);
        var pixels = picture.Pixels;
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _a[i];
            if (a <= 0f) continue;
            var unmultiply = 1f / a;
            pixels[4 * i] = ToByte(_r[i] * unmultiply);
            pixels[4 * i + 1] = ToByte(_g[i] * unmultiply);
            pixels[4 * i + 2] = ToByte(_b[i] * unmultiply);
            pixels[4 * i + 3] = ToByte(a);
        }
        return picture;
    }

    private void Blend(int i, Color c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        var keep = 1f - a;
        _r[i] = c.R * a + _r[i] * keep;
        _g[i] = c.G * a + _g[i] * keep;
        _b[i] = c.B * a + _b[i] * keep;
        _a[i] = a + _a[i] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
