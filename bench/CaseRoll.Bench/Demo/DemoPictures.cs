/*
 * Paints the demo's gems and coin pixel by pixel into new pictures. Gem and Coin share one scheme:
 * measure the pixel's centre from the middle, turn the distance to the outline into a coverage
 * from 0 to 1, skip pixels with none, then blend a shade chosen by position, with the coverage as
 * its alpha. FromHsv gives Gem its three tones and also colours the scene's rarity bands and strip
 * cards.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Bench.Demo;

/// <summary>Pictures painted for the demo scene: cut gems in any hue and a gold coin, with soft edges.</summary>
public static class DemoPictures
{
    /// <summary>A diamond-shaped gem with lit and shaded facets.</summary>
    public static Picture Gem(float hue, int size = 128)
    {
        var picture = new Picture($"gem-{hue:0.00}", size, size);
        var light = FromHsv(hue, 0.35f, 1f);
        var mid = FromHsv(hue, 0.75f, 0.9f);
        var dark = FromHsv(hue, 0.9f, 0.45f);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The half pixel samples the centre, so the picture is symmetrical: at size 128, x = 0
            // gives -0.992 and x = 127 gives +0.992.
            float dx = (x + 0.5f - c) / c, dy = (y + 0.5f - c) / c;
            // Distance to the diamond's edge, in pixels, gives an antialiased outline.
            var edge = (1f - (MathF.Abs(dx) * 0.8f + MathF.Abs(dy))) * c * 0.7f;
            var coverage = Math.Clamp(edge, 0f, 1f);
            if (coverage <= 0f) continue;
            // The two ramps meet at mid when dy is -0.25, so the shading has no jump there; they
            // end at light for dy = -1 and at dark for dy = 1.
            var facet = dy < -0.25f ? light.Lerp(mid, (dy + 1f) / 0.75f) : mid.Lerp(dark, (dy + 0.25f) / 1.25f);
            if (dx > 0f) facet = facet.Lerp(dark, 0.25f);
            if (MathF.Abs(dy + 0.25f) < 0.02f) facet = facet.Lerp(Color.White, 0.5f);
            picture.BlendPixel(x, y, facet.WithAlpha(coverage));
        }
        return picture;
    }

    /// <summary>A gold coin with a raised rim.</summary>
    public static Picture Coin(int size = 96)
    {
        var picture = new Picture("coin", size, size);
        var gold = Color.FromHex("#F2B33D");
        var pale = Color.FromHex("#FFE29A");
        var deep = Color.FromHex("#A8701C");
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // The rim fades over one pixel: at size 96 the coin is solid up to r = 46 and gone
            // from r = 47.
            var coverage = Math.Clamp(c - 1f - r, 0f, 1f);
            if (coverage <= 0f) continue;
            var shade = gold.Lerp(pale, Math.Clamp(-(dx + dy) / size, 0f, 1f));
            // Tested from the outside in: at size 96 the darkened rim lies beyond r = 37.44 and
            // the pale ring between 33.6 and that.
            if (r > c * 0.78f) shade = shade.Lerp(deep, 0.45f);
            else if (r > c * 0.7f) shade = pale;
            picture.BlendPixel(x, y, shade.WithAlpha(coverage));
        }
        return picture;
    }

    /// <summary>
    /// Turns hue, saturation and value into an opaque colour; hue is a fraction of the colour
    /// circle, so 0 and 1 are both red.
    /// </summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The double remainder wraps negative hues too: -0.25 becomes 0.75, then 4.5, which is
        // sector 4 with f = 0.5.
        var h = (hue % 1f + 1f) % 1f * 6f;
        var i = (int)h;
        var f = h - i;
        float p = value * (1f - saturation), q = value * (1f - saturation * f), t = value * (1f - saturation * (1f - f));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
