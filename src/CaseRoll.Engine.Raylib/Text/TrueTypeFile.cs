using System.Buffers.Binary;
using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// The parts of a TrueType or OpenType file that text layout needs: vertical metrics, advance widths and the
/// character map. Read by us rather than taken from a rasterised atlas so that widths do not depend on the pixel size.
/// </summary>
public sealed class TrueTypeFile
{
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphByCodepoint;

    private TrueTypeFile(byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, int> glyphs)
    {
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _glyphByCodepoint = glyphs;
    }

    /// <summary>The whole file, for the rasteriser.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }
    public int Ascender { get; }

    /// <summary>Below the baseline, so usually negative.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public bool HasGlyph(int codepoint) => _glyphByCodepoint.TryGetValue(codepoint, out var glyph) && glyph != 0;

    /// <summary>The advance width of the codepoint's glyph in font units (the missing-glyph box's when it has none).</summary>
    public int Advance(int codepoint)
    {
        var glyph = _glyphByCodepoint.GetValueOrDefault(codepoint);
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>The largest font file read: a font of every script is a few tens of megabytes.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>Reads the file (a regular file only: --font /dev/zero or a pipe would exhaust the memory or wait for ever); throws <see cref="InvalidDataException"/> when it is not a usable font.</summary>
    public static TrueTypeFile Load(string path) => Parse(RegularFile.ReadAllBytes(path, MaxBytes));

    public static TrueTypeFile Parse(byte[] data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short or damaged");
        }
    }

    private static TrueTypeFile ParseTables(byte[] data)
    {
        var span = data.AsSpan();
        var tag = U32(span, 0);
        if (tag == 0x74746366) throw new InvalidDataException("font collections (.ttc) are not supported; name a single .ttf or .otf file");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException("not a TrueType or OpenType font");

        var tables = new Dictionary<string, int>();
        int tableCount = U16(span, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            var name = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[name] = (int)U32(span, record + 8);
        }
        foreach (var required in new[] { "head", "hhea", "hmtx", "cmap" })
            if (!tables.ContainsKey(required)) throw new InvalidDataException($"the font has no '{required}' table");

        var head = tables["head"];
        int unitsPerEm = U16(span, head + 18);
        if (unitsPerEm == 0) throw new InvalidDataException("the font's units per em is zero");

        var hhea = tables["hhea"];
        int ascender = I16(span, hhea + 4);
        int descender = I16(span, hhea + 6);
        int lineGap = I16(span, hhea + 8);
        int metricCount = U16(span, hhea + 34);
        if (metricCount == 0 || ascender - descender <= 0) throw new InvalidDataException("the font has no usable metrics");

        var advances = new ushort[metricCount];
        var hmtx = tables["hmtx"];
        for (var i = 0; i < metricCount; i++) advances[i] = U16(span, hmtx + i * 4);

        var glyphs = ReadCharacterMap(span, tables["cmap"]);
        return new TrueTypeFile(data, unitsPerEm, ascender, descender, lineGap, advances, glyphs);
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(span, record), encoding = U16(span, record + 2);
            var offset = cmap + (int)U32(span, record + 4);
            int format = U16(span, offset);
            // Full Unicode tables first, then the Basic Multilingual Plane ones.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        return U16(span, best) == 12 ? ReadFormat12(span, best) : ReadFormat4(span, best);
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> span, int table)
    {
        var map = new Dictionary<int, int>();
        var segments = U16(span, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(span, ends + s * 2), start = U16(span, starts + s * 2);
            int delta = I16(span, deltas + s * 2), rangeOffset = U16(span, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(span, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> span, int table)
    {
        var map = new Dictionary<int, int>();
        var groups = (int)U32(span, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = table + 16 + g * 12;
            var start = (int)U32(span, at);
            var end = (int)U32(span, at + 4);
            var glyph = (int)U32(span, at + 8);
            // Only the planes people write in; a font mapping millions of codepoints would not add anything here.
            for (var c = start; c <= end && c <= 0x2FFFF; c++) map[c] = glyph + (c - start);
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
