/*
 * Finds a picture for a sticker's name and paints it as layers of simple shapes. MotifOf looks the
 * words of the name up in a table of painting methods, and TryPaint runs the method it finds
 * twice: first on a scratch drawing to get the silhouette for a dark rim, then on the real one.
 * Each painting method builds shapes in upright sticker coordinates and passes them through the
 * given placement before adding them to a layer. Layers are added from back to front, so their
 * order in a method decides what covers what.
 */
using System.Numerics;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The pictures inside stickers, one for each thing a sticker's name can show ("Paper Plane" a folded plane, "Lucky
/// Dice" two dice): the motif is the first word of the name that has one, so the picture says what the name says.
/// Drawn on the sticker's face, centred on (128, 64) within a radius of about 46, y down.
/// </summary>
internal static class StickerMotifs
{
    private const float Pi = MathF.PI;

    /// <summary>
    /// Keys are single words, since names are split at spaces before the lookup. Case is ignored,
    /// so the lower-case word from MotifOf still finds its entry. A new motif needs only a method
    /// and a line here.
    /// </summary>
    private static readonly Dictionary<string, Action<Drawing, Func<Vector2[], Vector2[]>>> Motifs = new(StringComparer.OrdinalIgnoreCase)
    {
        ["cactus"] = Cactus,
        ["toast"] = Toast,
        ["plane"] = Plane,
        ["dice"] = Dice,
        ["owl"] = Owl,
        ["snail"] = Snail,
        ["heart"] = PixelHeart,
        ["moon"] = Moon,
        ["turnip"] = Turnip,
        ["kraken"] = Kraken,
        ["koi"] = Koi,
    };

    /// <summary>The word of the name whose motif the sticker shows; null when no word has one.</summary>
    public static string? MotifOf(string name)
    {
        // Words are tried from the last to the first, so the later one wins when two have motifs:
        // "Moon Koi" gives "koi". Repeated spaces leave no empty words.
        foreach (var word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Reverse())
            if (Motifs.ContainsKey(word)) return word.ToLowerInvariant();
        return null;
    }

    /// <summary>Paints the motif of the name through the placement (the sticker's tilt); false when the name has none.</summary>
    public static bool TryPaint(Drawing d, string name, Func<Vector2[], Vector2[]> place)
    {
        // Leaves before any layer is added, so the caller can still paint something else on an
        // untouched drawing.
        if (MotifOf(name) is not { } word) return false;
        var motif = Motifs[word];
        // A dark rim around the whole motif (its shapes painted once more, merged and grown) keeps it apart from the
        // sticker's patterned face whatever colours the pattern brings.
        var shapes = new Drawing(d.Width, d.Height);
        // The motif runs here and again below, so a motif method must paint the same shapes on
        // each run; a random draw inside one would part the rim from the picture.
        motif(shapes, place);
        var outline = new Coverage(d.Width, d.Height);
        // Highlights and grooves are left out of the silhouette and so get no rim, such as the
        // trail behind the plane.
        foreach (var (mask, finish) in shapes.Layers)
            if (finish is not (Finish.Shine or Finish.Groove)) outline.Add(mask);
        // The rim is a filled, grown silhouette. It has to come before the motif, which then
        // covers all but the margin.
        d.Layer(Finish.Dark).Add(outline.Dilated(RimWidth));
        motif(d, place);
        return true;
    }

    private const int RimWidth = 2;

    private static void Cactus(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        d.Layer(Finish.Wood).Add(p(Of(106, 94, 150, 94, 144, 112, 112, 112)));
        var green = d.Layer(Finish.Secondary);
        green.Add(p(RoundRect(116, 26, 140, 96, 12)));
        // The crosspiece runs 2 past the trunk's left side at 116, so arm and trunk join without a
        // gap.
        green.Add(p(RoundRect(96, 46, 108, 76, 6))).Add(p(Rect(102, 66, 118, 76)));
        green.Add(p(RoundRect(148, 38, 160, 66, 6))).Add(p(Rect(138, 56, 154, 66)));
        var spines = d.Layer(Finish.White);
        foreach (var (x, y) in new[] { (120f, 40f), (136f, 48f), (120f, 84f), (136f, 80f), (100f, 54f), (156f, 46f) })
            spines.Add(p(Line(x - 3, y - 3, x + 3, y + 3, 1.2f)));
        var face = d.Layer(Finish.Dark);
        face.Add(p(Circle(123, 56, 2.6f))).Add(p(Circle(133, 56, 2.6f)));
        // Angles from 0 to Pi run through the lower half, because y points down: this is a smile.
        // Arcs from Pi to 2 Pi bulge upwards, as in the toast's frown.
        face.Add(p(Arc(128, 62, 6, 2, 0.4f, Pi - 0.4f)));
    }

    private static void Toast(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        d.Layer(Finish.Wood).Add(p(RoundRect(96, 42, 160, 108, 8))).Add(p(Circle(112, 42, 18))).Add(p(Circle(144, 42, 18)));
        // The crust's shape again, drawn smaller, so a wooden border stays visible around it.
        d.Layer(Finish.Gold).Add(p(RoundRect(103, 46, 153, 101, 6))).Add(p(Circle(113, 44, 12))).Add(p(Circle(143, 44, 12)));
        var face = d.Layer(Finish.Dark);
        // Brows that slope down to the middle, and a frown: grumpy.
        face.Add(p(Line(110, 58, 124, 65, 3))).Add(p(Line(146, 58, 132, 65, 3)));
        face.Add(p(Circle(118, 71, 3))).Add(p(Circle(138, 71, 3)));
        face.Add(p(Arc(128, 96, 10, 2.5f, Pi + 0.5f, 2 * Pi - 0.5f)));
    }

    private static void Plane(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        var trail = d.Layer(Finish.Groove);
        foreach (var (x0, y0, x1, y1) in new[] { (84f, 100f, 94f, 95f), (100f, 92f, 110f, 87f) })
            trail.Add(p(Line(x0, y0, x1, y1, 2.5f)));
        d.Layer(Finish.White).Add(p(Of(92, 70, 172, 34, 124, 96)));
        // Shares the corners (124, 96) and (172, 34) with the white wing, so the fold closes
        // without a gap.
        d.Layer(Finish.Secondary).Add(p(Of(124, 96, 172, 34, 130, 76)));
        d.Layer(Finish.Groove).Add(p(Line(130, 76, 172, 34, 1.5f)));
    }

    private static void Dice(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        Die(d, p, 110, 58, -0.25f, [(0f, 0f), (-10f, -10f), (10f, 10f)]);
        // Added second, so this die lies over the first where they overlap, at about x = 126 to
        // 132.
        Die(d, p, 148, 74, 0.3f, [(-10f, -10f), (10f, -10f), (-10f, 10f), (10f, 10f), (0f, 0f)]);
    }

    /// <summary>
    /// Pips are offsets from the centre of the unturned die: (-10, -10) on the die at (110, 58)
    /// starts at (100, 48). Body and pips turn about that same centre before the sticker's
    /// placement is applied, which keeps the dots in place on the face.
    /// </summary>
    private static void Die(Drawing d, Func<Vector2[], Vector2[]> p, float cx, float cy, float turn, (float X, float Y)[] pips)
    {
        d.Layer(Finish.Dark).Add(p(Rotate(RoundRect(cx - 22, cy - 22, cx + 22, cy + 22, 8), cx, cy, turn)));
        // Three smaller on each side than the dark square beneath, which leaves an edge around the
        // die.
        d.Layer(Finish.White).Add(p(Rotate(RoundRect(cx - 19, cy - 19, cx + 19, cy + 19, 7), cx, cy, turn)));
        var dots = d.Layer(Finish.Accent);
        foreach (var (x, y) in pips) dots.Add(p(Rotate(Circle(cx + x, cy + y, 4), cx, cy, turn)));
    }

    private static void Owl(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        d.Layer(Finish.Wood).Add(p(Ellipse(128, 70, 30, 34))).Add(p(Of(100, 48, 106, 26, 120, 40))).Add(p(Of(156, 48, 150, 26, 136, 40)));
        d.Layer(Finish.White).Add(p(Ellipse(128, 84, 17, 17)));
        var face = d.Layer(Finish.Dark);
        // Closed eyes, lids drawn as downward curves: asleep.
        face.Add(p(Arc(116, 58, 8, 2.5f, 0.3f, Pi - 0.3f))).Add(p(Arc(140, 58, 8, 2.5f, 0.3f, Pi - 0.3f)));
        d.Layer(Finish.Gold).Add(p(Of(123, 66, 133, 66, 128, 76)));
        var z = d.Layer(Finish.Accent);
        z.Add(p(Line(158, 24, 170, 24, 2.5f))).Add(p(Line(170, 24, 158, 36, 2.5f))).Add(p(Line(158, 36, 170, 36, 2.5f)));
    }

    private static void Snail(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        // The rocket's flame behind the snail.
        d.Layer(Finish.Gold).Add(p(Of(96, 82, 74, 88, 96, 96)));
        d.Layer(Finish.Accent).Add(p(Of(96, 85, 84, 89, 96, 93)));
        var body = d.Layer(Finish.Secondary);
        body.Add(p(RoundRect(94, 80, 168, 98, 9))).Add(p(Circle(160, 78, 10)));
        body.Add(p(Line(156, 72, 160, 52, 3))).Add(p(Line(166, 72, 172, 54, 3)));
        d.Layer(Finish.Dark).Add(p(Circle(160, 52, 3.5f))).Add(p(Circle(172, 54, 3.5f)));
        d.Layer(Finish.Gold).Add(p(Circle(124, 66, 24)));
        // Two open rings, the inner one moved 3 to the right, read as the coil of the shell.
        d.Layer(Finish.Groove).Add(p(Arc(124, 66, 15, 3, 0, 1.6f * Pi))).Add(p(Arc(127, 66, 7, 3, 0, 1.6f * Pi)));
    }

    private static void PixelHeart(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        string[] rows = [".XX.XX.", "XXXXXXX", "XXXXXXX", ".XXXXX.", "..XXX..", "...X..."];
        const float size = 11f;
        // Centres the grid of 7 columns and 6 rows on (128, 64): it starts at (89.5, 31). A change
        // to the rows' length or number needs new factors here.
        var x0 = 128 - size * 3.5f;
        var y0 = 64 - size * 3f;
        var blocks = d.Layer(Finish.Accent);
        // Blocks sit 11 apart but are 10 wide, so a thin gap keeps the pixels distinct.
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] == 'X') blocks.Add(p(Rect(x0 + c * size, y0 + r * size, x0 + (c + 1) * size - 1, y0 + (r + 1) * size - 1)));
        // The highlight covers the block in the second row and second column, so that cell has to
        // stay an X.
        d.Layer(Finish.White).Add(p(Rect(x0 + size, y0 + size, x0 + 2 * size - 1, y0 + 2 * size - 1)));
    }

    private static void Moon(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        // The cut works on what its layer already holds, so it must follow the full disc; the
        // smaller disc, set right and up, leaves a crescent open to the right.
        d.Layer(Finish.Gold).Add(p(Circle(122, 64, 40))).Cut(p(Circle(146, 54, 32)));
        var face = d.Layer(Finish.Dark);
        // A closed, laughing eye and an open mouth on the crescent's inner edge.
        face.Add(p(Arc(104, 60, 6, 2.5f, Pi + 0.3f, 2 * Pi - 0.3f)));
        // Removes the upper half of the ellipse to leave an open mouth. The eye is in the same
        // layer and survives because it lies above y = 76, where the cut starts.
        face.Add(p(Ellipse(112, 84, 8, 6))).Cut(p(Rect(102, 76, 122, 84)));
        d.Layer(Finish.White).Add(p(Star(164, 86, 9, 3.5f))).Add(p(Star(170, 30, 6, 2.5f)));
    }

    private static void Turnip(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        var leaves = d.Layer(Finish.Secondary);
        leaves.Add(p(Rotate(Ellipse(116, 34, 6, 15), 116, 34, -0.5f))).Add(p(Ellipse(128, 30, 6, 16))).Add(p(Rotate(Ellipse(140, 34, 6, 15), 140, 34, 0.5f)));
        d.Layer(Finish.White).Add(p(Circle(128, 72, 27))).Add(p(Of(118, 94, 138, 94, 128, 114)));
        // The white disc's shape again, cut from y = 66 down, so only the top of the turnip is
        // coloured. The headband, from 62 to 69, hides the seam.
        d.Layer(Finish.Accent).Add(p(Circle(128, 72, 27))).Cut(p(Rect(98, 66, 158, 102)));
        // A headband with its ends flying, and brows set low: brave.
        d.Layer(Finish.Primary).Add(p(Rect(101, 62, 155, 69))).Add(p(Line(154, 65, 168, 56, 4))).Add(p(Line(154, 66, 168, 74, 4)));
        var face = d.Layer(Finish.Dark);
        face.Add(p(Circle(119, 78, 3))).Add(p(Circle(137, 78, 3)));
        face.Add(p(Arc(128, 84, 6, 2, 0.4f, Pi - 0.4f)));
    }

    private static void Kraken(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        var body = d.Layer(Finish.Accent);
        for (var i = 0; i < 5; i++)
        {
            var x = 106 + i * 11f;
            var end = 96 + (i - 2) * 14f;
            body.Add(p(Line(x, 62, end, 96, 7))).Add(p(Circle(end, 96, 5)));
        }
        // In the same layer as the arms, so head and arms merge into one shape.
        body.Add(p(Ellipse(128, 50, 26, 24)));
        var eyes = d.Layer(Finish.White);
        eyes.Add(p(Circle(119, 52, 6))).Add(p(Circle(137, 52, 6)));
        d.Layer(Finish.Dark).Add(p(Circle(120, 53, 3))).Add(p(Circle(138, 53, 3)));
        d.Layer(Finish.Shine).Add(p(Circle(120, 38, 4)));
    }

    private static void Koi(Drawing d, Func<Vector2[], Vector2[]> p)
    {
        d.Layer(Finish.Accent).Add(p(Of(150, 64, 176, 44, 170, 64, 176, 84)));
        d.Layer(Finish.Accent).Add(p(Of(116, 52, 132, 36, 138, 52))).Add(p(Of(116, 76, 128, 92, 134, 76)));
        // Added after the tail and fins, so it hides where they join.
        d.Layer(Finish.White).Add(p(Ellipse(120, 64, 36, 16)));
        var spots = d.Layer(Finish.Primary);
        spots.Add(p(Circle(112, 58, 7))).Add(p(Circle(132, 68, 8))).Add(p(Circle(100, 68, 5)));
        d.Layer(Finish.Dark).Add(p(Circle(96, 60, 3)));
        d.Layer(Finish.Shine).Add(p(Arc(120, 64, 40, 2, Pi + 0.6f, 2 * Pi - 0.6f)));
    }
}
