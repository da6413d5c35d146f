using System.Text;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// A font file with the glyph set drawn from it, and its metrics in canvas units. Widths come from the font's own
/// advance table, so the engine lays text out exactly as <see cref="TextDrawer"/> places it at any window scale.
/// </summary>
public sealed class FontFace : IFontMetrics
{
    private readonly float[] _advancePerEm;
    private readonly float _fallbackAdvance;

    public FontFace(string path, TrueTypeFile file)
    {
        Path = path;
        File = file;
        Codepoints = GlyphSet.CoveredBy(file);
        var em = (float)file.UnitsPerEm;
        _fallbackAdvance = file.Advance(GlyphSet.Fallback) / em;
        _advancePerEm = new float[Codepoints[^1] + 1];
        Array.Fill(_advancePerEm, _fallbackAdvance);
        foreach (var c in Codepoints) _advancePerEm[c] = file.Advance(c) / em;
        AscentPerEm = file.Ascender / em;
        HeightPerEm = (file.Ascender - file.Descender) / em;
        LineHeightPerEm = (file.Ascender - file.Descender + Math.Max(0, file.LineGap)) / em;
    }

    public string Path { get; }
    public TrueTypeFile File { get; }

    /// <summary>The codepoints the atlases hold; anything else is drawn as <see cref="GlyphSet.Fallback"/>.</summary>
    public int[] Codepoints { get; }

    /// <summary>Ascender to descender, per unit of font size (the rasteriser's pixel height).</summary>
    public float HeightPerEm { get; }

    public float AscentPerEm { get; }
    public float LineHeightPerEm { get; }

    /// <summary>Opens a font file and checks that it can write the game's texts (Latin and Cyrillic letters).</summary>
    public static FontFace Open(string path)
    {
        var file = TrueTypeFile.Load(path);
        foreach (var needed in "AzЖя0\"*|?")
            if (!file.HasGlyph(needed))
                throw new InvalidDataException($"the font has no glyph for '{needed}'");
        return new FontFace(path, file);
    }

    /// <summary>The advance of one codepoint as a fraction of the font size.</summary>
    public float AdvancePerEm(int codepoint) =>
        (uint)codepoint < (uint)_advancePerEm.Length ? _advancePerEm[codepoint] : _fallbackAdvance;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var total = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            total += AdvancePerEm(rune.Value);
            text = text[used..];
        }
        return total * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightPerEm;

    /// <summary>Only what the atlases hold: anything else would come out as the stand-in.</summary>
    public bool CanDraw(Rune character) => Array.BinarySearch(Codepoints, character.Value) >= 0;
}
