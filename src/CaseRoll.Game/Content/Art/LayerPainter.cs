/*
 * Turns a Drawing's masks into shaded colour on a canvas, working from back to front. Paint first
 * joins the solid layers into one silhouette for the shadow and outline, then goes through the
 * layers in their stored order, so later ones cover earlier ones. For each solid pixel, Base gives
 * the colour of the finish and Shade adjusts it. Grooves and shines are flat translucent fills cut
 * to the silhouette.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Paints a <see cref="Drawing"/>: a soft drop shadow, a dark outline around the whole silhouette, a thin seam
/// between layers, and per-layer lighting from the top left (bevel, top-to-bottom falloff, darker rims).
/// </summary>
internal static class LayerPainter
{
    private static readonly Color Outline = Color.FromHex("#080B12");
    /// <summary>
    /// Base blends the Top and Bottom pairs over a layer's height, with Top at v = 0; the two wood
    /// colours are mixed by a sine wave instead.
    /// </summary>
    private static readonly Color DarkTop = Color.FromHex("#3A404D");
    private static readonly Color DarkBottom = Color.FromHex("#1A1D24");
    private static readonly Color MetalTop = Color.FromHex("#E1E6EE");
    private static readonly Color MetalBottom = Color.FromHex("#545C6B");
    private static readonly Color GoldTop = Color.FromHex("#FFE9A3");
    private static readonly Color GoldBottom = Color.FromHex("#B07A22");
    private static readonly Color WoodLight = Color.FromHex("#9A6638");
    private static readonly Color WoodDark = Color.FromHex("#5E3A1F");
    private static readonly Color GlassTop = Color.FromHex("#9FE3FF");
    private static readonly Color GlassBottom = Color.FromHex("#1B4A78");
    private static readonly Color Paper = Color.FromHex("#F3F5F9");

    /// <summary>Paints the drawing; <paramref name="sheen"/> (0 to 1) adds a diagonal gloss band over the skin layers.</summary>
    public static void Paint(Canvas canvas, Drawing drawing, SkinPattern pattern, float sheen = 0f, bool shadow = true, int outline = 2)
    {
        // The silhouette must be complete before the loop below, because a groove or shine is
        // clipped against all solid layers, including those stored after it.
        var union = canvas.NewMask();
        foreach (var (mask, finish) in drawing.Layers)
            if (finish is not (Finish.Groove or Finish.Shine)) union.Add(mask);

        if (shadow) canvas.Fill(union.Blurred(3).Shifted(3, 5), Color.Black, 0.45f);
        if (outline > 0) canvas.Fill(union.Dilated(outline), Outline, 0.9f);

        // The seed is fixed, so the grain is the same each time a drawing is painted.
        var noise = new Noise(0x5EEDu);
        foreach (var (mask, finish) in drawing.Layers)
        {
            switch (finish)
            {
                case Finish.Groove:
                    // Clipping changes the drawing's own mask in place.
                    mask.Intersect(union);
                    canvas.Fill(mask, Outline, 0.55f);
                    continue;
                case Finish.Shine:
                    mask.Intersect(union);
                    canvas.Fill(mask, Color.White, 0.4f);
                    continue;
            }
            // The blurred copy spills past the layer's edge and darkens what is already painted
            // there. It has to go down before the layer's own fill, which then covers the inside
            // and leaves the seam around it.
            var soft = mask.Blurred(2);
            canvas.Fill(soft, Outline, 0.55f, gain: 2.2f);
            var top = mask.MinY;
            // The floor of 1 keeps the division for v defined when the mask has no height.
            var span = Math.Max(1f, mask.MaxY - mask.MinY);
            var glossy = sheen > 0f && finish == Finish.Skin;
            canvas.Fill(mask, (x, y) =>
            {
                var v = (y - top) / span;
                var c = Base(finish, pattern, noise, x, y, v);
                var bevel = soft[x - 2, y - 2] - soft[x + 2, y + 2];
                var rim = 1f - soft[x, y];
                // Light runs from +0.14 at the layer's top to -0.16 at its bottom, crossing zero
                // just above the middle.
                c = Shade.Light(c, 0.14f - 0.3f * v);
                c = Shade.Light(c, Math.Clamp(bevel * 0.7f, -0.45f, 0.45f));
                c = Shade.Light(c, -rim * 0.3f);
                if (glossy) c = Shade.Light(c, sheen * Gloss(x, y));
                return c;
            });
        }
    }

    private static float Gloss(int x, int y)
    {
        // Measured in canvas coordinates, so the band runs unbroken across separate skin layers.
        // Its centre is where x = 2y + 40: x = 40 at the top row, x = 168 at y = 64. The second,
        // narrower streak lies 1.4 × 60 = 84 pixels further right.
        var d = (x - 2f * y - 40f) / 60f;
        return 0.45f * MathF.Exp(-d * d * 4f) + 0.2f * MathF.Exp(-(d - 1.4f) * (d - 1.4f) * 30f);
    }

    private static Color Base(Finish finish, SkinPattern pattern, Noise noise, int x, int y, float v) => finish switch
    {
        Finish.Skin => pattern.At(x, y),
        Finish.Primary => Shade.Light(pattern.Base, (noise.At(x / 9f, y / 9f) - 0.5f) * 0.06f),
        Finish.Secondary => pattern.Second,
        Finish.Accent => pattern.Accent,
        Finish.Metal => Shade.Light(MetalTop.Lerp(MetalBottom, v), 0.3f * MathF.Exp(-(v - 0.3f) * (v - 0.3f) * 60f)),
        Finish.Dark => Shade.Light(DarkTop.Lerp(DarkBottom, v), (noise.At(x / 1.5f, y / 1.5f) - 0.5f) * 0.12f),
        Finish.Wood => WoodLight.Lerp(WoodDark, 0.5f + 0.5f * MathF.Sin(y * 0.9f + noise.Fractal(x / 30f, y / 6f, 3) * 8f)),
        Finish.Gold => GoldTop.Lerp(GoldBottom, v),
        Finish.Glass => GlassTop.Lerp(GlassBottom, v),
        _ => Paper,
    };
}
