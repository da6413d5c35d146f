/*
 * Builds each case outline as a stack of finished layers in a Drawing, without choosing any
 * colours. Draw picks the outline, and each polygon passes through the caller's place function
 * before it is added, so one set of coordinates can serve at other sizes and positions.
 * CasePainter passes the points through unchanged and then has LayerPainter colour the result.
 * Layers are added from back to front, so moving a line can hide a part or uncover one.
 */
using System.Numerics;
using CaseRoll.Game.Catalogue;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The outlines of <see cref="CaseSilhouette"/>, drawn in 256 × 192 units and placed by a transform: a ribbed hard
/// case with latches, a gift box with a bow, and a box seen from above a corner.
/// </summary>
internal static class CaseSilhouettes
{
    /// <summary>
    /// Any silhouette other than Gift or Box falls through to the hard case.
    /// </summary>
    public static void Draw(Drawing d, CaseSilhouette silhouette, Func<Vector2[], Vector2[]> place)
    {
        switch (silhouette)
        {
            case CaseSilhouette.Gift:
                Gift(d, place);
                break;
            case CaseSilhouette.Box:
                Box(d, place);
                break;
            default:
                HardCase(d, place);
                break;
        }
    }

    private static void HardCase(Drawing d, Func<Vector2[], Vector2[]> place)
    {
        d.Layer(Finish.Dark).Add(place(Arc(128, 52, 26, 9, MathF.PI, MathF.Tau))).Add(place(RoundRect(92, 44, 110, 58, 3))).Add(place(RoundRect(146, 44, 164, 58, 3)));
        d.Layer(Finish.Primary).Add(place(RoundRect(20, 54, 236, 170, 16)));
        d.Layer(Finish.Secondary).Add(place(RoundRect(28, 104, 228, 112, 3)));
        var ribs = d.Layer(Finish.Groove);
        // Ribs at y 70, 80 and 90 lie above the band and those at 130, 142 and 154 below it,
        // leaving the band at 104 to 112 clear.
        for (var i = 0; i < 3; i++) ribs.Add(place(Line(40, 70 + i * 10, 216, 70 + i * 10, 2)));
        for (var i = 0; i < 3; i++) ribs.Add(place(Line(40, 130 + i * 12, 216, 130 + i * 12, 2)));
        d.Layer(Finish.Metal)
            .Add(place(RoundRect(54, 96, 76, 122, 4))).Add(place(RoundRect(180, 96, 202, 122, 4)))
            .Add(place(RoundRect(20, 54, 40, 74, 6))).Add(place(RoundRect(216, 54, 236, 74, 6)))
            .Add(place(RoundRect(20, 150, 40, 170, 6))).Add(place(RoundRect(216, 150, 236, 170, 6)));
        d.Layer(Finish.Accent).Add(place(Of(128, 90, 150, 108, 128, 126, 106, 108)));
        d.Layer(Finish.Gold).Add(place(Star(128, 108, 11, 5)));
        d.Layer(Finish.Shine).Add(place(Line(36, 59, 220, 59, 2)));
    }

    private static void Gift(Drawing d, Func<Vector2[], Vector2[]> place)
    {
        // Each loop's hole is cut right after the loop is added. The left hole ends at x 120 and
        // the right loop starts at 124, so the second loop does not fill the first hole again.
        d.Layer(Finish.Gold)
            .Add(place(Ellipse(104, 36, 28, 20))).Cut(place(Ellipse(106, 38, 14, 9)))
            .Add(place(Ellipse(152, 36, 28, 20))).Cut(place(Ellipse(150, 38, 14, 9)))
            .Add(place(Of(120, 50, 100, 80, 112, 82, 126, 56))).Add(place(Of(136, 50, 156, 80, 144, 82, 130, 56)));
        d.Layer(Finish.Primary).Add(place(RoundRect(66, 92, 190, 184, 8)));
        d.Layer(Finish.Secondary).Add(place(RoundRect(56, 66, 200, 98, 8)));
        d.Layer(Finish.Gold).Add(place(Rect(116, 66, 140, 184)));
        // Dots centred from x 108 to 148 are skipped, which keeps them off the ribbon at 116 to
        // 140.
        var dots = d.Layer(Finish.Shine);
        for (var y = 110; y < 180; y += 20)
            for (var x = 80 + (y / 10 % 2) * 10; x < 180; x += 20)
                if (x < 108 || x > 148) dots.Add(place(Circle(x, y, 3)));
        d.Layer(Finish.Gold).Add(place(RoundRect(116, 40, 140, 60, 6)));
        d.Layer(Finish.Shine).Add(place(Line(62, 71, 194, 71, 2)));
    }

    private static void Box(Drawing d, Func<Vector2[], Vector2[]> place)
    {
        // The three faces share the corner (128, 94); a change to it must be made in each face and
        // in the groove lines.
        d.Layer(Finish.Primary).Add(place(Of(128, 26, 210, 60, 128, 94, 46, 60)));
        d.Layer(Finish.Secondary).Add(place(Of(46, 60, 128, 94, 128, 186, 46, 152)));
        d.Layer(Finish.Primary).Add(place(Of(128, 94, 210, 60, 210, 152, 128, 186)));
        d.Layer(Finish.White).Add(place(Of(80, 46, 94, 40, 176, 74, 162, 80)));
        // Starts at the two points where the strip on the top face ends, so the tape appears to
        // fold over the edge and run down the side.
        d.Layer(Finish.White).Add(place(Of(162, 80, 176, 74, 176, 166, 162, 172)));
        var edges = d.Layer(Finish.Groove);
        edges.Add(place(Line(46, 60, 128, 94, 2))).Add(place(Line(128, 94, 210, 60, 2))).Add(place(Line(128, 94, 128, 186, 2)));
        d.Layer(Finish.Gold).Add(place(Star(87, 128, 15, 6.5f)));
        d.Layer(Finish.Shine).Add(place(Line(128, 30, 204, 60, 2))).Add(place(Line(52, 62, 126, 92, 1.5f)));
    }
}
