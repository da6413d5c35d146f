/*
 * Fills one canvas from back to front: the shaded card, its rim, the bottom bar and a faint top
 * line. The frame name gives both the colour and a tier, and the tier sets the strength of tint,
 * glow and rays.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Paints a card background in a rarity colour: a dark rounded card lit from below by the colour, a bright bar
/// along the bottom and a coloured rim. Higher tiers (by frame order) glow more and get light rays.
/// </summary>
internal static class FramePainter
{
    private const float Radius = 14f;

    public static Picture Paint(string key, string frame)
    {
        // GameArt rejects a picture whose size differs from these constants.
        int w = GameArt.FrameWidth, h = GameArt.FrameHeight;
        var color = RarityPalette.OfFrame(frame);
        var tier = Tier(frame);
        var canvas = new Canvas(w, h);
        var card = canvas.NewMask().Add(Poly.RoundRect(0, 0, w, h, Radius));
        var inner = canvas.NewMask().Add(Poly.RoundRect(3, 3, w - 3, h - 3, Radius - 3));
        var top = Theme.Panel;
        var bottom = Theme.BackgroundDeep.Lerp(color, 0.28f + 0.04f * tier);
        var glow = 0.3f + 0.06f * tier;
        canvas.Fill(card, (x, y) =>
        {
            var v = y / (float)h;
            var c = top.Lerp(bottom, v);
            var dx = (x - w / 2f) / (w * 0.55f);
            var dy = (y - h * 0.72f) / (h * 0.55f);
            var light = MathF.Exp(-(dx * dx + dy * dy) * 2.2f) * glow;
            c = c.Lerp(color, light);
            // Rays add at most 4% colour at tier 4 and 8% at tier 5.
            if (tier >= 4) c = c.Lerp(color, Rays(x, y, w, h) * 0.04f * (tier - 3));
            return c;
        });
        // Inset and corner radius both shrink by 3, which keeps the rim equally wide around the
        // corners.
        var rim = card.Copy().Cut(Poly.RoundRect(3, 3, w - 3, h - 3, Radius - 3));
        canvas.Fill(rim, color.Lerp(Color.White, 0.1f), 0.9f);
        // White fades from about 37% at the bar's top to 3% at its last row; the intersection
        // rounds its lower corners.
        canvas.Fill(canvas.NewMask().Add(Poly.Rect(3, h - 14, w - 3, h - 3)).Intersect(inner), (x, y) => color.Lerp(Color.White, (h - 3 - y) / 30f));
        canvas.Fill(canvas.NewMask().Add(Poly.Rect(6, 4, w - 6, 5.2f)), Color.White, 0.12f);
        return canvas.ToPicture(key);
    }

    private static int Tier(string frame) => frame switch
    {
        "gray" => 0,
        "lightBlue" => 1,
        "blue" => 2,
        "darkPurple" => 3,
        "epic" => 4,
        "red" => 5,
        _ => 4,
    };

    /// <summary>
    /// Angles are measured from a point below the card, so they stay negative and never jump. The
    /// sine repeats every 20 degrees, and the fourth power narrows each ray within 0 to 1.
    /// </summary>
    private static float Rays(int x, int y, int w, int h)
    {
        var a = MathF.Atan2(y - h * 1.1f, x - w / 2f);
        return MathF.Pow(0.5f + 0.5f * MathF.Sin(a * 18f), 4f);
    }
}
