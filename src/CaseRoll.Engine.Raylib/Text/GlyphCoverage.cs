using CaseRoll.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// The glyph set rasterised at one pixel height and packed into one block of coverage bytes, ready to become an
/// atlas's texture. Making it touches no GL and no shared state (stb_truetype and the C allocator only), so it runs
/// on any thread; only the upload belongs to the window's thread. It owns its native memory until disposed.
/// </summary>
internal sealed unsafe class GlyphCoverage : IDisposable
{
    /// <summary>Clear pixels around each glyph: enough for bilinear sampling.</summary>
    public const int Padding = 2;

    private readonly int[] _indexByCodepoint;
    private readonly int _fallbackIndex;
    private GlyphInfo* _glyphs;
    private Rectangle* _boxes;
    private byte* _pixels;

    private GlyphCoverage(FontFace face, int pixelHeight, GlyphInfo* glyphs, Rectangle* boxes, byte* pixels, int width, int height, int channels)
    {
        PixelHeight = pixelHeight;
        PixelsPerEm = pixelHeight / face.HeightPerEm;
        Count = face.Codepoints.Length;
        _glyphs = glyphs;
        _boxes = boxes;
        _pixels = pixels;
        Width = width;
        Height = height;
        Channels = channels;
        _indexByCodepoint = new int[face.Codepoints[^1] + 1];
        Array.Fill(_indexByCodepoint, -1);
        for (var i = 0; i < Count; i++)
        {
            var value = glyphs[i].Value;
            if ((uint)value < (uint)_indexByCodepoint.Length) _indexByCodepoint[value] = i;
        }
        _fallbackIndex = Math.Max(0, _indexByCodepoint[GlyphSet.Fallback]);
    }

    /// <summary>The rasteriser's pixel height (ascender to descender).</summary>
    public int PixelHeight { get; }

    public float PixelsPerEm { get; }
    public int Count { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>1: coverage alone, for <see cref="CoverageTexture"/>; 2: white grey and coverage side by side.</summary>
    public int Channels { get; }

    /// <summary>Width × height pixels of <see cref="Channels"/> bytes, row by row; null once <see cref="DropPixels"/> ran.</summary>
    public byte* Pixels => _pixels;

    public int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)_indexByCodepoint.Length && _indexByCodepoint[codepoint] >= 0 ? _indexByCodepoint[codepoint] : _fallbackIndex;

    public ref GlyphInfo Glyph(int index) => ref _glyphs[index];

    /// <summary>Where the glyph lies in the pixels, its padding left out.</summary>
    public ref Rectangle Box(int index) => ref _boxes[index];

    /// <summary>Frees the pixels once the texture holds them; the glyphs' metrics and places stay.</summary>
    public void DropPixels()
    {
        MemFree(_pixels);
        _pixels = null;
    }

    public void Dispose()
    {
        if (_glyphs is null) return;
        DropPixels();
        UnloadFontData(_glyphs, Count);
        MemFree(_boxes);
        _glyphs = null;
        _boxes = null;
    }

    /// <summary>
    /// Rasterises the face's glyph set at the pixel height. Raylib's own atlas (LoadFontFromMemory) is a power-of-two
    /// square with room to spare and 4 pixels around each glyph: the atlases of one screen's text sizes took 9 MB of
    /// the software driver's memory. This one packs the glyphs in rows, with <see cref="Padding"/> clear pixels around
    /// each, into a block just as large as they need. Drawn text looks the same, pixel for pixel.
    /// </summary>
    public static GlyphCoverage Rasterise(FontFace face, int pixelHeight)
    {
        var count = face.Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = face.File.Data)
        fixed (int* codepoints = face.Codepoints)
            glyphs = LoadFontData(data, face.File.Data.Length, pixelHeight, codepoints, count, FontType.Default);
        if (glyphs is null)
            throw new InvalidOperationException($"The font '{face.Path}' could not be rasterised at {pixelHeight} px.");

        var boxes = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * Padding);
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        var height = Place(glyphs, boxes, count, width);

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
            var left = (int)boxes[i].X;
            var top = (int)boxes[i].Y;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                pixels[((top + y) * width + left + x) * channels + channels - 1] = source[y * image.Width + x];
            UnloadImage(image);
            glyphs[i].Image = default;
        }
        return new GlyphCoverage(face, pixelHeight, glyphs, boxes, pixels, width, height, channels);
    }

    // Rows of glyphs in their order; returns the height they fill.
    private static int Place(GlyphInfo* glyphs, Rectangle* boxes, int count, int width)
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
            boxes[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return Math.Max(1, y + rowHeight);
    }
}
