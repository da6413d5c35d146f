using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// Draws one run of text glyph by glyph. The pen advances by the font's own widths (the same ones the engine laid
/// the text out with); each glyph's bitmap is placed on whole pixels so it stays crisp.
/// </summary>
public sealed class TextDrawer(FontFace face) : IDisposable
{
    // Within this much of the atlas's own size a glyph is drawn unscaled: sharper, and the difference is under a pixel.
    private const float UnscaledTolerance = 0.03f;

    // Text this small is not drawn at all.
    private const float MinPixelsPerEm = 0.5f;

    private readonly GlyphAtlasCache _atlases = new(face);

    public FontFace Face { get; } = face;

    public void BeginFrame(long frame) => _atlases.BeginFrame(frame);

    /// <summary>
    /// Rasterises the text sizes given (in pixels per em), so that the frames drawing them only upload them. Needs no
    /// window: call it before the first frame, on one thread, while the window opens.
    /// </summary>
    public void Prepare(IEnumerable<float> pixelsPerEm) =>
        _atlases.Prepare(pixelsPerEm.Where(size => size > MinPixelsPerEm).Select(_atlases.PixelHeightFor));

    /// <summary>Draws the text with its line box's top-left corner at the window pixel, at the size in pixels per em.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelsPerEm, Color color)
    {
        if (pixelsPerEm <= MinPixelsPerEm) return;
        var atlas = _atlases.For(pixelsPerEm);
        var bitmapScale = pixelsPerEm / atlas.PixelsPerEm;
        if (MathF.Abs(bitmapScale - 1f) < UnscaledTolerance) bitmapScale = 1f;
        const int padding = GlyphCoverage.Padding;
        var texture = atlas.Texture;
        var glyphs = atlas.Coverage;
        // The rasteriser measures glyph tops from the ascender; the line box adds half the line gap above it.
        var top = MathF.Round(topLeft.Y + (Face.LineHeightPerEm - Face.HeightPerEm) * pixelsPerEm / 2f);
        var pen = topLeft.X;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            var codepoint = rune.Value;
            if (codepoint != ' ' && codepoint != '\u00A0')
            {
                var index = glyphs.IndexOf(codepoint);
                ref var glyph = ref glyphs.Glyph(index);
                ref var box = ref glyphs.Box(index);
                var source = new Rectangle(box.X - padding, box.Y - padding, box.Width + 2 * padding, box.Height + 2 * padding);
                var dest = new Rectangle(
                    MathF.Round(pen) + (glyph.OffsetX - padding) * bitmapScale,
                    top + (glyph.OffsetY - padding) * bitmapScale,
                    source.Width * bitmapScale,
                    source.Height * bitmapScale);
                DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            }
            pen += Face.AdvancePerEm(codepoint) * pixelsPerEm;
        }
    }

    public void Dispose() => _atlases.Dispose();
}
