using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>Colour helpers for painting: lightening, darkening and smooth steps.</summary>
internal static class Shade
{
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
