/*
 * Paints trinket pictures by adding layers of shapes, back to front, to the drawing it is given.
 * Each public method draws one kind of item and takes its variations from the dice in a fixed
 * order, so an inserted draw changes those after it. Sticker and Present turn their shapes through
 * a local function T, which keeps all parts aligned under one tilt. Sticker first asks
 * StickerMotifs for a picture and falls back to Emblem when the name has none.
 */
using System.Numerics;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>Stickers, charms, medals, figures and present parcels on a 256 × 128 item picture; the dice vary their details by name.</summary>
internal static class TrinketSilhouettes
{
    /// <summary>A sticker showing what its name says; a name without a motif of its own gets an emblem its dice pick.</summary>
    public static void Sticker(Drawing d, Dice dice, string name)
    {
        var tilt = dice.Range(-0.2f, 0.2f);
        Vector2[] T(Vector2[] p) => Rotate(p, 128, 64, tilt);
        var round = dice.Pick(2) == 0;
        // Negative values shrink the shape: -7 takes the square from 76-180 to 83-173 and its
        // corner radius from 22 to 15, which leaves an even white border.
        Vector2[] Outline(float grow) => round
            ? Circle(128, 64, 54 + grow)
            : RoundRect(76 - grow, 12 - grow, 180 + grow, 116 + grow, 22 + grow);
        d.Layer(Finish.White).Add(T(Outline(0)));
        d.Layer(Finish.Skin).Add(T(Outline(-7)));
        // The accent layer and the draw for the emblem come about only when no motif was painted.
        if (!StickerMotifs.TryPaint(d, name, T)) Emblem(d.Layer(Finish.Accent), dice.Pick(4), T);
        d.Layer(Finish.Shine).Add(T(Of(150, 18, 176, 36, 172, 40, 146, 22)));
    }

    public static void Charm(Drawing d, Dice dice)
    {
        d.Layer(Finish.Metal).Add(Circle(40, 34, 17)).Cut(Circle(40, 34, 11));
        var links = d.Layer(Finish.Metal);
        for (var i = 0; i < 5; i++)
        {
            var cx = 62 + i * 14f;
            // A rise of 3.6 for every 14 across is a slope of about 0.25 radians, the angle each
            // link is turned by.
            var cy = 44 + i * 3.6f;
            // Even links are seen from the front and get a hole; odd ones are seen from the side
            // and stay solid.
            var ring = i % 2 == 0 ? Ellipse(cx, cy, 9, 5) : Ellipse(cx, cy, 9, 3);
            links.Add(Rotate(ring, cx, cy, 0.25f));
            // The cut also reaches links already in this layer. Its half width of 5 ends where the
            // previous link does (14 apart, 9 half width), so that link stays whole.
            if (i % 2 == 0) links.Cut(Rotate(Ellipse(cx, cy, 5, 2), cx, cy, 0.25f));
        }
        d.Layer(Finish.Metal).Add(RoundRect(126, 54, 146, 66, 3));
        var pendant = d.Layer(Finish.Skin);
        switch (dice.Pick(4))
        {
            case 0:
                pendant.Add(Of(136, 62, 176, 62, 194, 80, 156, 122, 118, 80));
                d.Layer(Finish.Groove).Add(Line(118, 80, 194, 80, 1.5f)).Add(Line(146, 62, 156, 120, 1.5f)).Add(Line(166, 62, 156, 120, 1.5f));
                break;
            case 1:
                pendant.Add(Circle(140, 84, 20)).Add(Circle(172, 84, 20)).Add(Of(122, 94, 190, 94, 156, 124));
                break;
            case 2:
                pendant.Add(Rotate(RoundRect(124, 62, 188, 122, 10), 156, 92, 0.2f));
                var pips = d.Layer(Finish.White);
                // The pips turn about (156, 92) like the body, so they stay in place on its face.
                foreach (var (px, py) in new[] { (142f, 78f), (156f, 92f), (170f, 106f), (170f, 78f), (142f, 106f) })
                    pips.Add(Rotate(Circle(px, py, 5), 156, 92, 0.2f));
                break;
            default:
                pendant.Add(Circle(156, 92, 30));
                d.Layer(Finish.Accent).Add(Star(156, 92, 18, 8));
                break;
        }
        d.Layer(Finish.Shine).Add(Circle(146, 76, 4));
    }

    public static void Medal(Drawing d, Dice dice)
    {
        d.Layer(Finish.Skin).Add(Of(96, 2, 122, 2, 140, 58, 114, 58));
        d.Layer(Finish.Accent).Add(Of(134, 2, 160, 2, 142, 58, 116, 58));
        // One result in three gives plain metal, the other two gold.
        var metal = dice.Pick(3) == 0 ? Finish.Metal : Finish.Gold;
        d.Layer(metal).Add(RoundRect(112, 46, 144, 58, 3));
        d.Layer(metal).Add(Circle(128, 86, 39));
        // Needs a layer of its own: in the same layer it would merge into the larger disc, and the
        // rim of 9 would not show.
        d.Layer(metal).Add(Circle(128, 86, 30));
        // The finish is drawn before the star's shape, so swapping these two lines changes
        // existing medals.
        var center = d.Layer(dice.Pick(2) == 0 ? Finish.Primary : metal);
        center.Add(dice.Pick(2) == 0 ? Star(128, 87, 22, 9) : Star(128, 86, 21, 12, 8));
        d.Layer(Finish.Shine).Add(Arc(128, 86, 35, 2, 3.6f, 4.6f));
    }

    public static void Figure(Drawing d, Dice dice)
    {
        d.Layer(Finish.Dark).Add(Ellipse(128, 114, 46, 10)).Add(Rect(82, 104, 174, 114)).Add(Ellipse(128, 104, 46, 9));
        var pose = dice.Pick(3);
        var limbs = d.Layer(Finish.Secondary);
        limbs.Add(RoundRect(110, 82, 125, 108, 6)).Add(RoundRect(131, 82, 146, 108, 6));
        // Hand positions, with y pointing down: both lowered, both raised, or left raised and
        // right lowered.
        var (leftEnd, rightEnd) = pose switch
        {
            0 => ((92f, 86f), (164f, 86f)),
            1 => ((90f, 24f), (166f, 24f)),
            _ => ((90f, 28f), (162f, 86f)),
        };
        limbs.Add(Line(110, 54, leftEnd.Item1, leftEnd.Item2, 11)).Add(Circle(leftEnd.Item1, leftEnd.Item2, 7));
        limbs.Add(Line(146, 54, rightEnd.Item1, rightEnd.Item2, 11)).Add(Circle(rightEnd.Item1, rightEnd.Item2, 7));
        // Added after the limbs, so the body covers the shoulder ends of the arms and the tops of
        // the legs.
        d.Layer(Finish.Skin).Add(RoundRect(106, 44, 150, 90, 12)).Add(Circle(128, 28, 20));
        d.Layer(Finish.Glass).Add(RoundRect(114, 20, 142, 34, 6));
        d.Layer(Finish.Accent).Add(Star(128, 64, 10, 4));
        d.Layer(Finish.Shine).Add(Circle(120, 18, 3));
    }

    /// <summary>A wrapped parcel tied with a ribbon and a bow, with a tag: a present, unlike any case.</summary>
    public static void Present(Drawing d, Dice dice)
    {
        var tilt = dice.Range(-0.12f, 0.12f);
        Vector2[] T(Vector2[] p) => Rotate(p, 128, 80, tilt);
        var ribbon = dice.Pick(2) == 0 ? Finish.Accent : Finish.Gold;
        d.Layer(Finish.Skin).Add(T(RoundRect(70, 48, 186, 120, 8)));
        d.Layer(Finish.Groove).Add(T(Line(70, 60, 186, 60, 1.5f)));
        d.Layer(ribbon).Add(T(Rect(120, 48, 136, 120))).Add(T(Rect(70, 78, 186, 92)));
        // Each cut comes right after its own loop, so it opens that loop only; the ribbon ends are
        // added last and stay whole.
        d.Layer(ribbon)
            .Add(T(Rotate(Ellipse(106, 36, 22, 12), 106, 36, -0.35f))).Cut(T(Rotate(Ellipse(108, 37, 12, 5), 108, 37, -0.35f)))
            .Add(T(Rotate(Ellipse(150, 36, 22, 12), 150, 36, 0.35f))).Cut(T(Rotate(Ellipse(148, 37, 12, 5), 148, 37, 0.35f)))
            .Add(T(Of(124, 46, 108, 66, 116, 68, 128, 52))).Add(T(Of(132, 46, 148, 66, 140, 68, 128, 52)));
        // A dark disc 2 larger than the knot on top of it sets the knot off from the loops in the
        // same finish.
        d.Layer(Finish.Dark).Add(T(Circle(128, 44, 8)));
        d.Layer(ribbon).Add(T(Circle(128, 44, 6)));
        d.Layer(Finish.Dark).Add(T(Line(178, 88, 190, 98, 1.5f)));
        // The tag first turns about its own centre, then with the parcel, so it hangs at an angle
        // whatever the tilt.
        d.Layer(Finish.White).Add(T(Rotate(RoundRect(186, 92, 218, 112, 4), 202, 102, 0.4f))).Cut(T(Circle(192, 98, 2.5f)));
        d.Layer(Finish.Shine).Add(T(Line(78, 54, 114, 54, 2))).Add(T(Line(142, 54, 178, 54, 2)));
    }

    /// <summary>
    /// Takes kinds 0 to 3: star, bolt, heart, and a crown for all other values. The shapes go into
    /// the layer the caller chose, turned by its placement.
    /// </summary>
    private static void Emblem(Coverage emblem, int kind, Func<Vector2[], Vector2[]> place)
    {
        switch (kind)
        {
            case 0:
                emblem.Add(place(Star(128, 66, 32, 13)));
                break;
            case 1:
                emblem.Add(place(Of(136, 24, 104, 70, 126, 70, 118, 104, 152, 56, 130, 56, 142, 24)));
                break;
            case 2:
                // Two discs make the lobes, and the triangle overlaps both to form the point.
                emblem.Add(place(Circle(114, 56, 16))).Add(place(Circle(142, 56, 16))).Add(place(Of(99, 62, 157, 62, 128, 98)));
                break;
            default:
                emblem.Add(place(Of(96, 86, 96, 44, 112, 62, 128, 36, 144, 62, 160, 44, 160, 86)))
                    .Cut(place(Circle(128, 72, 6)));
                break;
        }
    }
}
