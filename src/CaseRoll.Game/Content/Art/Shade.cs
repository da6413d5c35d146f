using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>Colour helpers for painting: hue circles, lightening and darkening.</summary>
internal static class Shade
{
    /// <summary>A colour from hue (turns, 0 to 1), saturation and value.</summary>
    public static Color Hsv(float hue, float saturation, float value, float alpha = 1f)
    {
        hue -= MathF.Floor(hue);
        var h = hue * 6f;
        var i = (int)h;
        var f = h - i;
        var p = value * (1f - saturation);
        var q = value * (1f - saturation * f);
        var t = value * (1f - saturation * (1f - f));
        return i switch
        {
            0 => new Color(value, t, p, alpha),
            1 => new Color(q, value, p, alpha),
            2 => new Color(p, value, t, alpha),
            3 => new Color(p, q, value, alpha),
            4 => new Color(t, p, value, alpha),
            _ => new Color(value, p, q, alpha),
        };
    }

    /// <summary>Moves the colour towards white (amount above 0) or black (below 0).</summary>
    public static Color Light(Color c, float amount) =>
        amount >= 0f
            ? new Color(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A)
            : new Color(c.R * (1f + amount), c.G * (1f + amount), c.B * (1f + amount), c.A);

    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
