using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The colours of a case's picture, by the case's place among the cases of its type: 12 hues 30° apart, handed out
/// 150° apart in table order, so no two of the first 12 cases of a type share a colour and neighbours differ most;
/// later rounds repeat the hues paler.
/// </summary>
internal static class CasePalette
{
    public const int Hues = 12;

    // 5 has no factor in common with 12, so the first 12 places take every hue once.
    private const int Stride = 5;

    /// <summary>Base, second, third and accent colour for the case at the place.</summary>
    public static Color[] For(int place)
    {
        var hue = place % Hues * Stride % Hues / (float)Hues;
        // Alternating strength sets apart the hues that do sit close; a later round is paler.
        var (saturation, value) = place % 2 == 0 ? (0.8f, 0.9f) : (0.62f, 0.72f);
        if (place / Hues % 2 == 1) saturation *= 0.6f;
        return
        [
            FromHsv(hue, saturation, value),
            FromHsv(hue, saturation, value * 0.55f),
            FromHsv(hue, saturation * 0.45f, MathF.Min(1f, value * 1.15f)),
            FromHsv((hue + 0.5f) % 1f, 0.35f, 0.18f),
        ];
    }

    private static Color FromHsv(float h, float s, float v)
    {
        var sector = h * 6f;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
