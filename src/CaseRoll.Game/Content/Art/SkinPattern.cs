/*
 * Builds a repeatable surface pattern from a name and tells, pixel by pixel, which colour it has
 * there. Choose makes dice for the name and draws the kind, palette, noise seed, scale and angle
 * from them in a fixed order, so adding or moving a draw changes the look of existing names. The
 * private constructor stores the results and no method here replaces them later. At passes each
 * pixel to the painter for Kind, and the painters share the noise, the scale and the direction
 * that Along measures.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>A skin's pattern and colours, chosen from the item's name; <see cref="At"/> gives the colour at a pixel.</summary>
internal sealed class SkinPattern
{
    /// <summary>
    /// Same colour order as the painted palettes. Only Camo and Digital can draw one of these.
    /// </summary>
    private static readonly Color[][] EarthPalettes =
    [
        [Color.FromHex("#4B5A32"), Color.FromHex("#2F3A22"), Color.FromHex("#7A6A45"), Color.FromHex("#1C1F17")],
        [Color.FromHex("#C2A46E"), Color.FromHex("#9C7B4B"), Color.FromHex("#E0CB9A"), Color.FromHex("#6B5233")],
        [Color.FromHex("#8A8F98"), Color.FromHex("#5B616B"), Color.FromHex("#C4C8CF"), Color.FromHex("#2E3238")],
        [Color.FromHex("#E6EBF0"), Color.FromHex("#AFC0CF"), Color.FromHex("#7D92A6"), Color.FromHex("#FFFFFF")],
    ];

    // Base, second, third and accent colours of the painted skins.
    private static readonly string[][] Palettes =
    [
        ["#FF7A2F", "#C43A1A", "#FFC36A", "#2A1410"],
        ["#2F9BD8", "#1B4F8A", "#8FE0F0", "#0E1E33"],
        ["#9BE23A", "#3C7A1E", "#E6FF8A", "#14210B"],
        ["#7A4DDB", "#3C2785", "#C9A8FF", "#1B1235"],
        ["#D3303A", "#7A1220", "#FF8A80", "#1E0A0E"],
        ["#E8B84A", "#9A6B1E", "#FFE7A0", "#2B1E0A"],
        ["#E6F0F7", "#9DB7CC", "#FFFFFF", "#3A5166"],
        ["#F59AC0", "#C2457A", "#FFE1EC", "#3A1428"],
        ["#2B3A67", "#151D3B", "#5C7AEA", "#0A0E1F"],
        ["#D6B078", "#A07A45", "#F2DDB0", "#4D3821"],
        ["#4E7A3A", "#2A4426", "#9CB86A", "#141F10"],
        ["#19E0C8", "#D03BCC", "#2A2A5A", "#101020"],
        ["#B5562D", "#6E2E17", "#E09A62", "#2A1209"],
        ["#7D8794", "#4A525D", "#B8C0CA", "#1D2127"],
        ["#FF9E5E", "#E0457B", "#FFD36E", "#3A1630"],
        ["#7FE0B5", "#2E9C7A", "#D7FFEE", "#0F2A22"],
        ["#3F6BFF", "#1B2E91", "#9DB4FF", "#0B1033"],
        ["#FF5A1F", "#2A1410", "#FFB13B", "#120806"],
        ["#2A2D33", "#16181C", "#E8E2D0", "#C9A45C"],
        ["#9C6BFF", "#3A1E7A", "#5AD2FF", "#140A2A"],
    ];

    private readonly Noise _noise;
    /// <summary>
    /// Stretches cells and bands, so 1.4 gives larger shapes than 0.7; the gradient leaves it out.
    /// </summary>
    private readonly float _scale;
    private readonly float _cos;
    private readonly float _sin;

    /// <summary>
    /// Needs at least four colours, in the order base, second, third, accent. A shorter array,
    /// including one given to InColors, fails here with an index error; further entries are
    /// ignored.
    /// </summary>
    private SkinPattern(PatternKind kind, Color[] colors, uint seed, float scale, float angle)
    {
        Kind = kind;
        Base = colors[0];
        Second = colors[1];
        Third = colors[2];
        Accent = colors[3];
        _noise = new Noise(seed);
        _scale = scale;
        (_sin, _cos) = MathF.SinCos(angle);
    }

    public PatternKind Kind { get; }
    public Color Base { get; }
    public Color Second { get; }
    public Color Third { get; }
    public Color Accent { get; }

    public static SkinPattern For(string name) => Choose(name, null);

    // The name's own colours are drawn even when others are given, so the rest of the pattern is the same either way.
    private static SkinPattern Choose(string name, Color[]? colors)
    {
        var dice = Dice.For("skin:" + name);
        // The cast relies on the enum's values running from 0 without gaps. A new member widens
        // the draw and can give existing names another kind.
        var kind = (PatternKind)dice.Pick(Enum.GetValues<PatternKind>().Length);
        // The two-way draw happens only for these two kinds, because && stops early; either branch
        // then takes one more draw for the palette.
        var own = (kind is PatternKind.Camo or PatternKind.Digital) && dice.Pick(2) == 0
            ? EarthPalettes[dice.Pick(EarthPalettes.Length)]
            : HuePalette(dice);
        // Arguments are evaluated from left to right, so the seed is drawn first and the angle
        // last. The angle is in radians, up to about 52 degrees either way.
        return new SkinPattern(kind, colors ?? own, dice.Next(), dice.Range(0.7f, 1.4f), dice.Range(-0.9f, 0.9f));
    }

    /// <summary>The pattern the name chooses, in the given base, second, third and accent colours instead of its own.</summary>
    public static SkinPattern InColors(string name, Color[] colors) => Choose(name, colors);

    /// <summary>A plain palette for drawings that use only the solid finishes (primary, secondary, accent).</summary>
    public static SkinPattern Solid(Color primary, Color secondary, Color accent) =>
        new(PatternKind.Gradient, [primary, secondary, primary, accent], 0u, 1f, 0f);

    /// <summary>
    /// The last arm takes every kind not listed, so a new kind without its own arm is painted as
    /// low poly.
    /// </summary>
    public Color At(float x, float y) => Kind switch
    {
        PatternKind.Gradient => GradientAt(x, y),
        PatternKind.Stripes => StripesAt(x, y),
        PatternKind.Camo => CamoAt(x, y),
        PatternKind.Marble => MarbleAt(x, y),
        PatternKind.Hexagons => HexagonsAt(x, y),
        PatternKind.Tiger => TigerAt(x, y),
        PatternKind.Digital => DigitalAt(x, y),
        _ => LowPolyAt(x, y),
    };

    private static Color[] HuePalette(Dice dice)
    {
        var hexes = Palettes[dice.Pick(Palettes.Length)];
        return [Color.FromHex(hexes[0]), Color.FromHex(hexes[1]), Color.FromHex(hexes[2]), Color.FromHex(hexes[3])];
    }

    /// <summary>
    /// Distance along the pattern's direction: at angle 0 it is x, at 0.9 the point (100, 0) gives
    /// about 62.
    /// </summary>
    private float Along(float x, float y) => x * _cos + y * _sin;

    private Color GradientAt(float x, float y)
    {
        // At angle 0 with noise at 0.5, t is 0 at x = -40, 0.5 at x = 110 and 1 at x = 260. The
        // clamp holds t in range when noise or position goes beyond that.
        var t = Math.Clamp((Along(x, y) + 40f) / 300f + (_noise.At(x / 40f, y / 40f) - 0.5f) * 0.15f, 0f, 1f);
        return t < 0.5f ? Base.Lerp(Second, t * 2f) : Second.Lerp(Third, (t - 0.5f) * 2f);
    }

    private Color StripesAt(float x, float y)
    {
        var u = (Along(x, y) + _noise.At(x / 60f, y / 60f) * 10f) / (14f * _scale);
        var f = u - MathF.Floor(u);
        // The lowest bit also alternates below zero (-1 gives 1, -2 gives 0), so no two
        // neighbouring bands match where u changes sign.
        var band = ((int)MathF.Floor(u) & 1) == 0 ? Base : Second;
        // Rises at the start of a band and falls before its end, leaving an accent seam that still
        // keeps 35% of the band's colour.
        var edge = Shade.Smooth(0.0f, 0.08f, f) * (1f - Shade.Smooth(0.84f, 0.92f, f));
        return Accent.Lerp(band, 0.35f + 0.65f * edge);
    }

    private Color CamoAt(float x, float y)
    {
        var n = _noise.Fractal(x / (34f * _scale), y / (22f * _scale), 3);
        var m = _noise.Fractal(x / (20f * _scale) + 31f, y / (14f * _scale), 3);
        // The order decides overlaps: n = 0.6 is accent whatever m is, while n = 0.5 is third
        // colour if m = 0.6 and second if m = 0.5.
        if (n > 0.56f) return Accent;
        if (m > 0.55f) return Third;
        return n > 0.45f ? Second : Base;
    }

    private Color MarbleAt(float x, float y)
    {
        var n = _noise.Fractal(x / 50f, y / 50f, 3);
        var v = 0.5f + 0.5f * MathF.Sin(Along(x, y) * 0.04f / _scale + n * 9f);
        // Strongest where the sine crosses zero (v = 0.5) and gone once v is 0.09 away, which
        // draws thin lines between the two broad tones.
        var vein = 1f - Shade.Smooth(0.0f, 0.09f, MathF.Abs(v - 0.5f));
        return Base.Lerp(Second, v).Lerp(Third, vein * 0.8f);
    }

    private Color HexagonsAt(float x, float y)
    {
        var size = 17f * _scale;
        // Axial hexagon coordinates. The doubling halves the cell, so at scale 1 centres in a row
        // lie about 14.7 pixels apart.
        var qf = (x * 0.57735f - y / 3f) / size * 2f;
        var rf = y * 2f / 3f / size * 2f;
        var (q, r, distance) = HexRound(qf, rf);
        var pick = _noise.Lattice(q, r);
        var cell = pick < 0.45f ? Base : pick < 0.8f ? Second : Third;
        return Accent.Lerp(cell, Shade.Smooth(0.05f, 0.16f, distance));
    }

    private static (int q, int r, float edge) HexRound(float qf, float rf)
    {
        var sf = -qf - rf;
        var q = MathF.Round(qf);
        var r = MathF.Round(rf);
        var s = MathF.Round(sf);
        var dq = MathF.Abs(q - qf);
        var dr = MathF.Abs(r - rf);
        var ds = MathF.Abs(s - sf);
        // The three coordinates must add up to 0, which separate rounding can break, so the one
        // with the largest error is rebuilt from the others. For (0.4, 0.4, -0.8) rounding gives
        // (0, 0, -1), and r becomes 1. An error in s needs no repair because s is not returned.
        if (dq > dr && dq > ds) q = -r - s;
        else if (dr > ds) r = -q - s;
        // 0.5 at a cell's centre and 0 at the middle of a side, which HexagonsAt turns into the
        // accent outline.
        var largest = MathF.Max(dq, MathF.Max(dr, ds));
        return ((int)q, (int)r, 0.5f - largest);
    }

    private Color TigerAt(float x, float y)
    {
        var u = Along(x, y) * 0.05f / _scale + _noise.Fractal(x / 45f, y / 30f, 3) * 6f;
        var s = MathF.Sin(u * 2.2f);
        var stripe = Shade.Smooth(0.35f, 0.55f, s);
        var body = Base.Lerp(Third, _noise.At(x / 70f, y / 70f));
        return body.Lerp(Accent, stripe);
    }

    private Color DigitalAt(float x, float y)
    {
        var cell = 5f * _scale;
        // Noise is read at the cell's index, not at the pixel, so a whole block gets one colour:
        // at scale 1, x = 10 to 14 all give 2.
        var cx = MathF.Floor(x / cell);
        var cy = MathF.Floor(y / cell);
        var n = _noise.Fractal(cx / 7f, cy / 5f, 3);
        return n < 0.4f ? Base : n < 0.5f ? Second : n < 0.6f ? Third : Accent;
    }

    private Color LowPolyAt(float x, float y)
    {
        var cell = 26f * _scale;
        var u = x / cell;
        var v = y / cell;
        var iu = (int)MathF.Floor(u);
        var iv = (int)MathF.Floor(v);
        var upper = u - iu > v - iv ? 1 : 0;
        // Each square has two lattice columns, one per triangle: square 3 uses 6 and 7, square 4
        // uses 8 and 9, so no triangles share an entry.
        var t = _noise.Lattice(iu * 2 + upper, iv);
        var tone = t < 0.5f ? Base.Lerp(Second, t * 2f) : Second.Lerp(Third, (t - 0.5f) * 2f);
        return tone;
    }
}
