/*
 * Paints a collection's logo and background, both varied by its motif. Logo stacks layers in a
 * Drawing and lets LayerPainter colour them from the collection's dark, emblem and light colours.
 * Background computes each pixel in one pass, from gradient and glow through noise and motif to a
 * vignette, and then fills masks for the hills and sparks over it. Noise and sparks are both
 * seeded from the collection's name, so renaming a collection alters its background.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>The collections' round logos and wide backgrounds, each in its collection's motif and colours.</summary>
internal static class CollectionPainter
{
    public const int LogoSize = 128;
    public const int BackgroundWidth = 512;
    public const int BackgroundHeight = 256;

    public static Picture Logo(string key, CaseCollection collection)
    {
        var d = new Drawing(LogoSize, LogoSize);
        // The gold disc shows as a ring 9 units wide around the inner disc of radius 49; the shine
        // arc below runs along its middle, at 53.5.
        d.Layer(Finish.Gold).Add(Circle(64, 64, 58));
        d.Layer(Finish.Primary).Add(Circle(64, 64, 49));
        switch (collection.Motif)
        {
            case CollectionMotif.Pumpkin:
                d.Layer(Finish.Dark).Add(Of(60, 36, 66, 22, 72, 24, 68, 38));
                // The three ellipses must be joined before the eyes and mouth are cut, since a
                // later Add would fill the holes. The disc behind shows through them.
                d.Layer(Finish.Secondary).Add(Ellipse(46, 70, 20, 26)).Add(Ellipse(82, 70, 20, 26)).Add(Ellipse(64, 70, 22, 28))
                    .Cut(Of(44, 62, 54, 52, 58, 64)).Cut(Of(84, 62, 74, 52, 70, 64))
                    .Cut(Of(42, 78, 52, 84, 58, 78, 64, 86, 70, 78, 76, 84, 86, 78, 80, 92, 48, 92));
                break;
            case CollectionMotif.Crown:
                d.Layer(Finish.Secondary).Add(Of(30, 84, 26, 44, 46, 62, 64, 32, 82, 62, 102, 44, 98, 84))
                    .Add(Circle(26, 42, 6)).Add(Circle(64, 29, 6)).Add(Circle(102, 42, 6));
                d.Layer(Finish.Secondary).Add(RoundRect(30, 88, 98, 98, 3));
                d.Layer(Finish.Accent).Add(Circle(64, 70, 6)).Add(Circle(44, 75, 4)).Add(Circle(84, 75, 4));
                break;
            default:
                // Any other motif gets this flame-like shape, just as Background gives it rays.
                d.Layer(Finish.Secondary)
                    .Add(Of(64, 18, 84, 52, 88, 78, 76, 98, 52, 98, 40, 78, 44, 52))
                    .Add(Of(36, 60, 46, 74, 48, 98, 34, 88, 28, 72)).Add(Of(92, 60, 100, 72, 94, 88, 80, 98, 82, 74));
                d.Layer(Finish.Accent).Add(Of(64, 46, 76, 68, 74, 90, 64, 96, 54, 90, 52, 68));
                break;
        }
        d.Layer(Finish.Shine).Add(Arc(64, 64, 53.5f, 2.5f, 3.5f, 4.9f));
        var canvas = new Canvas(LogoSize, LogoSize);
        LayerPainter.Paint(canvas, d, Palette(collection), shadow: false);
        return canvas.ToPicture(key);
    }

    public static Picture Background(string key, CaseCollection collection)
    {
        int w = BackgroundWidth, h = BackgroundHeight;
        var (dark, light, emblem) = (collection.Dark, collection.Light, collection.Emblem);
        var motif = collection.Motif;
        var noise = new Noise(StableHash.Of(collection.Name));
        var canvas = new Canvas(w, h);
        canvas.FillAll((x, y) =>
        {
            var u = x / (float)w;
            var v = y / (float)h;
            var c = Theme.BackgroundDeep.Lerp(dark, 0.35f + 0.5f * v);
            // A soft glow centred low in the picture, at u 0.5 and v 0.85, where the light colour
            // reaches its full 45 %.
            c = c.Lerp(light, MathF.Exp(-((u - 0.5f) * (u - 0.5f) * 6f + (v - 0.85f) * (v - 0.85f) * 5f)) * 0.45f);
            // Subtracting 0.5 lets the noise darken as well as lighten.
            c = Shade.Light(c, (noise.Fractal(x / 90f, y / 60f, 4) - 0.5f) * 0.18f);
            c = motif switch
            {
                CollectionMotif.Pumpkin => Moon(c, x, y),
                CollectionMotif.Crown => Lattice(c, emblem, x, y),
                _ => c.Lerp(light, Rays(u, v) * 0.12f),
            };
            // The weighted distance is 0 at the centre and about 1.1 in the corners, so the middle
            // keeps its colour and the corners get the full darkening.
            var vignette = Shade.Smooth(0.35f, 0.95f, MathF.Sqrt((u - 0.5f) * (u - 0.5f) * 2.2f + (v - 0.5f) * (v - 0.5f) * 2.6f));
            return Shade.Light(c, -0.45f * vignette);
        });
        // Painted after the pixel pass so that the hills stand in front of the sky.
        if (motif == CollectionMotif.Pumpkin)
            canvas.Fill(canvas.NewMask().Add(Of(0, 256, 0, 210, 80, 190, 170, 214, 260, 186, 360, 208, 440, 188, 512, 200, 512, 256)),
                Theme.BackgroundDeep, 0.85f);
        var sparks = canvas.NewMask();
        var dice = Dice.For("sparks:" + collection.Name);
        // Each spark draws x, y and radius from the dice in that order; the y limit keeps centres
        // in the upper 80 %.
        for (var i = 0; i < 40; i++) sparks.Add(Circle(dice.Range(0, w), dice.Range(0, h * 0.8f), dice.Range(0.7f, 2f)));
        canvas.Fill(sparks, light.Lerp(Color.White, 0.5f), 0.5f);
        return canvas.ToPicture(key);
    }

    private static SkinPattern Palette(CaseCollection collection) =>
        SkinPattern.Solid(collection.Dark, collection.Emblem, collection.Light.Lerp(Color.White, 0.5f));

    private static float Rays(float u, float v)
    {
        // Angles are measured from a point below the bottom edge. The sixth power narrows the
        // sine's peaks into beams: a sine of 0 leaves only 0.5^6, about 0.016. The strength falls
        // from 1 at the top to 0.4 at the bottom.
        var a = MathF.Atan2(v - 1.1f, u - 0.5f);
        return MathF.Pow(0.5f + 0.5f * MathF.Sin(a * 22f), 6f) * (1f - v * 0.6f);
    }

    private static Color Moon(Color c, int x, int y)
    {
        var dx = x - 390f;
        var dy = y - 70f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var moon = Color.FromHex("#FFE7B0");
        // The halo goes on first and fades with distance; the disc then covers it out to radius
        // 36, with a 2-pixel soft edge.
        c = c.Lerp(moon, MathF.Exp(-r / 60f) * 0.35f);
        return c.Lerp(moon, 1f - Shade.Smooth(36f, 38f, r));
    }

    private static Color Lattice(Color c, Color gold, int x, int y)
    {
        // Lines lie where x + y or x - y is a multiple of 40. Pixel (30, 10) gives u = 1 and v =
        // 0.5, so the smaller distance is 0 and it gets the full 12 % of gold.
        var u = (x + y) / 40f;
        var v = (x - y) / 40f;
        var line = MathF.Min(MathF.Abs(u - MathF.Round(u)), MathF.Abs(v - MathF.Round(v)));
        return c.Lerp(gold, (1f - Shade.Smooth(0.02f, 0.06f, line)) * 0.12f);
    }
}
