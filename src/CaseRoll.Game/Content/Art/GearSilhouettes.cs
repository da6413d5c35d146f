/*
 * Builds the layers of two item shapes from Poly outlines laid out upright, then turns them into
 * place. Each method adds outlines to the caller's Drawing under a Finish, which LayerPainter
 * later turns into colour. Grooves and shines are clipped there to the other layers, so they
 * cannot widen the silhouette.
 */
using System.Numerics;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>The knife and the pair of gloves on a 256 × 128 item picture.</summary>
internal static class GearSilhouettes
{
    public static void Knife(Drawing d)
    {
        const float tilt = -0.12f;
        // Parts share this one turn about the picture's centre, which keeps them aligned. With y
        // pointing down, the negative angle lifts the right end: the tip (252, 61) lands near
        // (250.8, 46.2).
        Vector2[] T(Vector2[] p) => Rotate(p, 128, 64, tilt);
        d.Layer(Finish.Dark).Add(T(RoundRect(16, 54, 94, 76, 9)));
        d.Layer(Finish.Metal).Add(T(RoundRect(8, 51, 22, 79, 5))).Add(T(RoundRect(90, 40, 103, 90, 4)));
        d.Layer(Finish.Skin).Add(T(Of(102, 51, 186, 49, 208, 53, 252, 61, 234, 71, 206, 79, 170, 83, 130, 83, 102, 79)));
        d.Layer(Finish.Groove)
            .Add(T(Line(112, 60, 184, 57, 3)))
            .Add(T(Line(34, 56, 34, 74, 2))).Add(T(Line(50, 56, 50, 74, 2))).Add(T(Line(66, 56, 66, 74, 2))).Add(T(Line(82, 56, 82, 74, 2)));
        d.Layer(Finish.Shine)
            .Add(T(Of(104, 77, 170, 80, 206, 76, 238, 67, 240, 69, 206, 79, 170, 83, 104, 80)))
            .Add(T(Line(106, 53, 184, 51, 1.5f)));
    }

    public static void Gloves(Drawing d)
    {
        Glove(d, p => Rotate(Scale(p, 50, 64, 1f, 26, 2), 76, 64, -0.14f));
        // Mirroring comes after the move and before the turn, so the centre x = 76 becomes 256 -
        // 76 = 180. Turning about that point by the opposite angle makes this glove the exact
        // mirror image of the first.
        Glove(d, p => Rotate(MirrorX(Scale(p, 50, 64, 1f, 26, 2), 128), 180, 64, 0.14f));
    }

    private static void Glove(Drawing d, Func<Vector2[], Vector2[]> place)
    {
        d.Layer(Finish.Skin)
            .Add(place(RoundRect(20, 44, 82, 98, 16)))
            .Add(place(RoundRect(21, 14, 35, 58, 7)))
            .Add(place(RoundRect(36, 6, 50, 54, 7)))
            .Add(place(RoundRect(51, 10, 65, 56, 7)))
            .Add(place(RoundRect(66, 22, 79, 60, 6.5f)))
            .Add(place(Rotate(RoundRect(2, 50, 18, 84, 8), 12, 78, -0.55f)));
        d.Layer(Finish.Dark).Add(place(RoundRect(24, 94, 80, 122, 6)));
        d.Layer(Finish.Accent).Add(place(RoundRect(18, 98, 86, 108, 3)));
        d.Layer(Finish.Groove)
            .Add(place(Line(24, 46, 78, 46, 2)))
            .Add(place(Line(28, 30, 28, 40, 1.5f))).Add(place(Line(43, 24, 43, 34, 1.5f))).Add(place(Line(58, 26, 58, 36, 1.5f)))
            .Add(place(Line(50, 60, 50, 88, 1.5f)));
        d.Layer(Finish.Shine).Add(place(Line(30, 60, 30, 86, 3)));
    }
}
