using CaseRoll.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>The glyph set rasterised at one pixel height into a texture, with a direct codepoint-to-glyph lookup.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 2;

    private readonly int[] _indexByCodepoint;
    private readonly int _fallbackIndex;

    public GlyphAtlas(FontFace face, int pixelHeight)
    {
        PixelHeight = pixelHeight;
        PixelsPerEm = pixelHeight / face.HeightPerEm;
        Font = Rasterise(face, pixelHeight);
        // Glyphs are drawn at whole pixels and nearly their own size, where bilinear sampling equals point sampling;
        // it only softens the rare frame that borrows an atlas of a neighbouring size.
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);

        _indexByCodepoint = new int[face.Codepoints[^1] + 1];
        Array.Fill(_indexByCodepoint, -1);
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var value = Font.Glyphs[i].Value;
            if ((uint)value < (uint)_indexByCodepoint.Length) _indexByCodepoint[value] = i;
        }
        _fallbackIndex = Math.Max(0, _indexByCodepoint[GlyphSet.Fallback]);
    }

    public Font Font { get; }

    /// <summary>The rasteriser's pixel height (ascender to descender).</summary>
    public int PixelHeight { get; }

    public float PixelsPerEm { get; }

    /// <summary>The frame this atlas was last drawn with, for releasing atlases of sizes no longer shown.</summary>
    public long LastUsedFrame { get; set; }

    public int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)_indexByCodepoint.Length && _indexByCodepoint[codepoint] >= 0 ? _indexByCodepoint[codepoint] : _fallbackIndex;

    public ref GlyphInfo Glyph(int index) => ref Font.Glyphs[index];

    public ref Rectangle Box(int index) => ref Font.Recs[index];

    public void Dispose() => UnloadFont(Font);

    // Raylib's own atlas (LoadFontFromMemory) is a power-of-two square with room to spare and 4 pixels around each
    // glyph: the atlases of one screen's text sizes took 9 MB of the software driver's memory. This one packs the
    // glyphs in rows, with 2 clear pixels around each (enough for bilinear sampling), into a texture just as large as
    // they need. Drawn text looks the same, pixel for pixel.
    private static Font Rasterise(FontFace face, int pixelHeight)
    {
        var count = face.Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = face.File.Data)
        fixed (int* codepoints = face.Codepoints)
            glyphs = LoadFontData(data, face.File.Data.Length, pixelHeight, codepoints, count, FontType.Default);
        if (glyphs is null)
            throw new InvalidOperationException($"The font '{face.Path}' could not be rasterised at {pixelHeight} px.");

        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * Padding);
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        var height = Place(glyphs, recs, count, width);

        // The rasteriser's coverage becomes the glyphs' alpha, clear between them, over white: one byte a pixel where
        // the driver can sample it so, else white grey and alpha side by side (twice the memory).
        var channels = CoverageTexture.Available ? 1 : 2;
        var pixels = (byte*)MemAlloc((uint)(width * height * channels));
        if (channels == 2)
            for (var i = 0; i < width * height; i++) pixels[i * 2] = 255;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source is null) continue;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                pixels[((top + y) * width + left + x) * channels + channels - 1] = source[y * image.Width + x];
            UnloadImage(image);
            glyphs[i].Image = default;
        }
        var texture = channels == 1
            ? CoverageTexture.Load(pixels, width, height)
            : LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        MemFree(pixels);
        return new Font
        {
            BaseSize = pixelHeight,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    // Rows of glyphs in their order; returns the height they fill.
    private static int Place(GlyphInfo* glyphs, Rectangle* recs, int count, int width)
    {
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * Padding;
            var h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return Math.Max(1, y + rowHeight);
    }
}
