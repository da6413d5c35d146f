namespace CaseRoll.Engine.Raylib.Text;

/// <summary>The characters the game writes: Latin, Latin-1, Cyrillic, and the punctuation, currency and symbols its texts use.</summary>
public static class GlyphSet
{
    /// <summary>Drawn in place of a character the font or the set lacks.</summary>
    public const int Fallback = '?';

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: « » × ° © and accented letters
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x0491), // Ґ ґ
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, angle quotes
        (0x20AC, 0x20AC), // €
        (0x20BD, 0x20BD), // ₽
        (0x2116, 0x2116), // №
        (0x2122, 0x2122), // ™
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus sign
        (0x25B2, 0x25BC), // triangles
        (0x2605, 0x2606), // stars
        (0x2713, 0x2716), // check and cross marks
    ];

    /// <summary>The codepoints of the set that the font has glyphs for, in ascending order.</summary>
    public static int[] CoveredBy(TrueTypeFile font)
    {
        var codepoints = new List<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                if (c == ' ' || font.HasGlyph(c)) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
