using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>The glyph set rasterised at one pixel height into a texture, with a direct codepoint-to-glyph lookup.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly int[] _indexByCodepoint;
    private readonly int _fallbackIndex;

    public GlyphAtlas(FontFace face, int pixelHeight)
    {
        PixelHeight = pixelHeight;
        PixelsPerEm = pixelHeight / face.HeightPerEm;
        Font = LoadFontFromMemory(".ttf", face.File.Data, pixelHeight, face.Codepoints, face.Codepoints.Length);
        if (Font.GlyphCount != face.Codepoints.Length)
            throw new InvalidOperationException($"The font '{face.Path}' could not be rasterised at {pixelHeight} px.");
        // Glyphs are drawn at whole pixels and nearly their own size, where bilinear sampling equals point sampling;
        // it only softens the rare frame that borrows an atlas of a neighbouring size.
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphImages();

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

    // Raylib keeps each glyph's own image beside the atlas texture; drawing needs only the rectangles and offsets.
    // The unload that follows frees each image again, which is harmless once its pointer is cleared.
    private void ReleaseGlyphImages()
    {
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            ref var image = ref Font.Glyphs[i].Image;
            UnloadImage(image);
            image.Data = null;
        }
    }
}
