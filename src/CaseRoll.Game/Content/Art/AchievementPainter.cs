/*
 * Paints a badge in layers from back to front on one canvas: ribbons, soft shadow, metal disc,
 * dark field, emblem and a highlight on the rim. Each layer is a coverage mask filled with a flat
 * colour or one that varies with y, which grows downwards, so the order of the fills decides what
 * hides what. Paint chooses the colours and Emblem returns only a shape, which lets the same mask
 * serve for both the emblem's dark outline and its face.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The achievement badges, 128 × 128: a round medal on two ribbon tails, its rim in the metal of its tier (bronze,
/// silver, gold, jade, violet), and on its dark field the emblem of what it counts, lit from above.
/// </summary>
internal static class AchievementPainter
{
    public const int Size = 128;

    /// <summary>The emblems a badge can carry.</summary>
    public static readonly IReadOnlyList<string> Emblems =
        ["case", "gem", "counter", "coins", "chevron", "shield", "star", "arrows", "swords", "ticket", "sun", "book", "stack"];

    /// <summary>How many tiers have a metal.</summary>
    public const int Tiers = 5;

    /// <summary>
    /// Indexed by tier, lowest first; its length must match Tiers, since Paint clamps to Tiers - 1
    /// before indexing.
    /// </summary>
    private static readonly Color[] Metals =
        [Color.FromHex("#C47A48"), Color.FromHex("#B8C2D4"), Color.FromHex("#F2B33D"), Color.FromHex("#3FC39A"), Color.FromHex("#A872F5")];

    private static readonly Color Ink = Color.FromHex("#0C101B");
    private static readonly Color Ribbon = Color.FromHex("#8E2F3C");

    /// <summary>The badge of the emblem in the tier's metal; <paramref name="tint"/> colours the emblem instead of the metal.</summary>
    public static Picture Paint(string key, string emblem, int tier, Color? tint)
    {
        // A tier out of range takes the nearest metal: -1 gives the first and 7 the fifth.
        var metal = Metals[Math.Clamp(tier, 0, Tiers - 1)];
        var canvas = new Canvas(Size, Size);

        var ribbons = canvas.NewMask()
            .Add(Of(34, 70, 52, 78, 44, 124, 36, 114, 24, 120))
            .Add(Of(94, 70, 76, 78, 84, 124, 92, 114, 104, 120));
        // The amount falls from about -0.08 at the top of the tails (y 70) to -0.26 at their tips
        // (y 124).
        canvas.Fill(ribbons, (_, y) => Shade.Light(Ribbon, 0.15f - y / 300f));

        var disc = canvas.NewMask().Add(Circle(64, 56, 50));
        // Blurs a copy, because the sharp disc is still needed for the next fill, which covers all
        // of the shadow but its soft edge.
        canvas.Fill(disc.Copy().Blurred(4), Color.Black, 0.5f);
        // The amount passes zero at y 72: about 0.37 at the top of the disc (y 6), -0.19 at its
        // foot (y 106).
        canvas.Fill(disc, (_, y) => Shade.Light(metal, 0.4f - y / 180f));
        // Radius 40 on a disc of 50 leaves a rim 10 wide, and the highlight's radius of 45 runs
        // along its middle.
        var field = canvas.NewMask().Add(Circle(64, 56, 40));
        canvas.Fill(field, (_, y) => Ink.Lerp(metal, 0.14f + 0.12f * y / 112f));

        var mark = Emblem(canvas, emblem);
        // The tint reaches the emblem alone; rim and field keep the tier's metal.
        var colour = tint ?? metal;
        // The widened copy goes down first and leaves a dark edge of 2 around the emblem, parting
        // it from the field.
        canvas.Fill(mark.Copy().Dilated(2), Ink, 0.7f);
        canvas.Fill(mark, (_, y) => Color.White.Lerp(colour, 0.35f + y / 400f));
        // The light on the upper rim.
        canvas.Fill(canvas.NewMask().Add(Arc(64, 56, 45, 2, MathF.PI * 1.12f, MathF.PI * 1.88f)), Color.White, 0.35f);
        return canvas.ToPicture(key);
    }

    // Each emblem fits the field: about 50 units across, centred on (64, 56).
    private static Coverage Emblem(Canvas canvas, string emblem)
    {
        // Add and Cut apply in the order written, so a part added after a cut fills it again where
        // they overlap.
        var m = canvas.NewMask();
        switch (emblem)
        {
            case "case":
                m.Add(RoundRect(40, 42, 88, 76, 5)).Cut(Rect(40, 54, 88, 57)).Add(RoundRect(56, 36, 72, 42, 2)).Cut(Rect(60, 38, 68, 42));
                // The clasp comes after the lid's gap (y 54 to 57) is cut, so it bridges the gap.
                m.Add(Rect(60, 52, 68, 60));
                break;
            case "gem":
                m.Add(Of(44, 48, 54, 36, 74, 36, 84, 48, 64, 80)).Cut(Of(54, 48, 64, 74, 74, 48, 70, 45, 58, 45));
                break;
            case "counter":
                // A solid star, where "star" below has a smaller one cut from its middle.
                m.Add(Star(64, 56, 26, 11));
                break;
            case "coins":
                m.Add(Ellipse(56, 66, 18, 7)).Add(Rect(38, 56, 74, 66)).Add(Ellipse(56, 56, 18, 7));
                // The hollow is cut last, so only the top face of the front pile shows a ring.
                m.Add(Ellipse(72, 50, 16, 6)).Add(Rect(56, 40, 88, 50)).Add(Ellipse(72, 40, 16, 6)).Cut(Ellipse(72, 40, 10, 3));
                break;
            case "chevron":
                m.Add(Of(40, 52, 64, 36, 88, 52, 88, 62, 64, 46, 40, 62)).Add(Of(40, 68, 64, 52, 88, 68, 88, 78, 64, 62, 40, 78));
                break;
            case "shield":
                m.Add(Of(44, 36, 84, 36, 84, 58, 64, 80, 44, 58)).Cut(Of(52, 43, 76, 43, 76, 56, 64, 70, 52, 56)).Add(Rect(61, 43, 67, 68));
                break;
            case "star":
                m.Add(Star(64, 58, 26, 12)).Cut(Star(64, 58, 12, 6));
                break;
            case "arrows":
                m.Add(Line(42, 48, 80, 48, 6)).Add(Of(78, 38, 90, 48, 78, 58));
                m.Add(Line(48, 66, 86, 66, 6)).Add(Of(50, 56, 38, 66, 50, 76));
                break;
            case "swords":
                m.Add(Line(44, 36, 82, 74, 6)).Add(Line(84, 36, 46, 74, 6));
                m.Add(Line(72, 74, 88, 62, 5)).Add(Line(56, 74, 40, 62, 5));
                break;
            case "ticket":
                m.Add(RoundRect(38, 42, 90, 72, 4)).Cut(Circle(38, 57, 6)).Cut(Circle(90, 57, 6));
                // Four slots, at y 45, 52, 59 and 66, each 4 high; the last ends at 70, inside the
                // ticket's edge at 72.
                for (var y = 45f; y < 70f; y += 7f) m.Cut(Rect(71, y, 74, y + 4));
                break;
            case "sun":
                m.Add(Circle(64, 56, 12));
                for (var i = 0; i < 7; i++)
                {
                    // Seven even rays, the first straight up: from (64, 39) to (64, 29), clear of
                    // the disc of radius 12.
                    var a = -MathF.PI / 2f + i * MathF.Tau / 7f;
                    m.Add(Line(64 + 17 * MathF.Cos(a), 56 + 17 * MathF.Sin(a), 64 + 27 * MathF.Cos(a), 56 + 27 * MathF.Sin(a), 5));
                }
                break;
            case "book":
                m.Add(Of(38, 40, 62, 44, 62, 78, 38, 74)).Add(Of(66, 44, 90, 40, 90, 74, 66, 78));
                m.Cut(Line(44, 52, 56, 54, 2)).Cut(Line(44, 60, 56, 62, 2)).Cut(Line(72, 54, 84, 52, 2)).Cut(Line(72, 62, 84, 60, 2));
                break;
            case "stack":
                // Three bars 36 wide and 10 high, each 4 further right and 12 higher than the
                // last, which leaves gaps of 2.
                for (var i = 0; i < 3; i++) m.Add(RoundRect(42 + 4 * i, 66 - 12 * i, 86 + 4 * i - 8, 76 - 12 * i, 3));
                break;
            default:
                // A name added to Emblems needs its own case here, or painting it throws.
                throw new ArgumentException($"'{emblem}' is not one of: {string.Join(", ", Emblems)}.", nameof(emblem));
        }
        return m;
    }
}
