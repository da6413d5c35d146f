using CaseRoll.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// One text size's glyphs as a texture: rasterised coverage, uploaded the first time it is drawn with, on the
/// window's thread. A size made ahead and never drawn costs no GL work.
/// </summary>
internal sealed class GlyphAtlas(GlyphCoverage coverage) : IDisposable
{
    private Texture2D _texture;
    private bool _uploaded;

    public GlyphCoverage Coverage { get; } = coverage;

    /// <summary>The rasteriser's pixel height (ascender to descender).</summary>
    public int PixelHeight => Coverage.PixelHeight;

    public float PixelsPerEm => Coverage.PixelsPerEm;

    /// <summary>The frame this atlas was last drawn with (or made, until then), for releasing atlases of sizes no longer shown.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Whether any frame has drawn with it yet.</summary>
    public bool Drawn { get; set; }

    /// <summary>The glyphs' texture; the first call uploads it, so call it on the window's thread only.</summary>
    public Texture2D Texture
    {
        get
        {
            if (_uploaded) return _texture;
            _texture = Upload(Coverage);
            _uploaded = true;
            return _texture;
        }
    }

    public void Dispose()
    {
        if (_uploaded) UnloadTexture(_texture);
        _uploaded = false;
        Coverage.Dispose();
    }

    private static unsafe Texture2D Upload(GlyphCoverage coverage)
    {
        var texture = coverage.Channels == 1
            ? CoverageTexture.Load(coverage.Pixels, coverage.Width, coverage.Height)
            : LoadTextureFromImage(new Image
            {
                Data = coverage.Pixels, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            });
        // Glyphs are drawn at whole pixels and nearly their own size, where bilinear sampling equals point sampling;
        // it only softens the rare frame that borrows an atlas of a neighbouring size.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        coverage.DropPixels();
        return texture;
    }
}
