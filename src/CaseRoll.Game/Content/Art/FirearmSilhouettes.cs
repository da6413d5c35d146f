/*
 * Describes each gun as a stack of layers added to the caller's Drawing, which keeps them in call
 * order, so a later layer covers an earlier one. Groove and Shine strokes therefore follow the
 * surfaces they darken or lighten. Many joining parts overlap by a few units, so the covering
 * layer hides the seam. Coordinates are absolute and y grows downwards, so the shapes fit only a
 * 256 × 128 Drawing. The methods share no state.
 */
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>Side views of the guns on a 256 × 128 item picture, muzzle to the right.</summary>
internal static class FirearmSilhouettes
{
    public static void Rifle(Drawing d)
    {
        // Both shapes start at y = 66, while the Skin body added later reaches down to 68 and
        // hides their top edges.
        d.Layer(Finish.Dark)
            .Add(Of(118, 66, 136, 66, 143, 82, 152, 100, 136, 108, 127, 90))
            .Add(Of(88, 66, 104, 66, 99, 94, 84, 92));
        // The barrel starts at x = 204, under the Skin fore-end that ends at 210; moving either
        // must keep some of that overlap or a gap opens.
        d.Layer(Finish.Metal)
            .Add(Rect(204, 50, 240, 56))
            .Add(RoundRect(236, 47, 249, 59, 2))
            .Add(Of(220, 50, 224, 41, 229, 41, 229, 50));
        d.Layer(Finish.Dark).Add(Arc(112, 68, 9, 3, 0f, MathF.PI)).Add(Rect(78, 39, 152, 45));
        d.Layer(Finish.Skin)
            .Add(Of(8, 52, 60, 47, 64, 50, 64, 71, 22, 88, 8, 88, 6, 70))
            .Add(RoundRect(58, 44, 164, 68, 4))
            .Add(RoundRect(160, 46, 210, 63, 3));
        d.Layer(Finish.Groove)
            .Add(Line(172, 51, 172, 58, 2)).Add(Line(181, 51, 181, 58, 2)).Add(Line(190, 51, 190, 58, 2)).Add(Line(199, 51, 199, 58, 2))
            .Add(Line(66, 57, 156, 57, 1.2f))
            .Add(Line(20, 62, 56, 56, 1.2f));
        d.Layer(Finish.Shine).Add(Line(62, 47, 160, 47, 1.5f)).Add(Line(14, 54, 58, 50, 1.5f));
    }

    public static void Pistol(Drawing d)
    {
        // The small rear block spans x 46 to 58, but the slide covers it from 52, so only its left
        // half shows.
        d.Layer(Finish.Dark)
            .Add(Of(66, 60, 116, 60, 108, 116, 62, 116, 56, 106))
            .Add(Arc(136, 66, 13, 4, 0f, MathF.PI))
            .Add(RoundRect(46, 28, 58, 40, 3));
        d.Layer(Finish.Metal).Add(RoundRect(200, 32, 212, 46, 2)).Add(Line(132, 62, 128, 76, 4));
        d.Layer(Finish.Skin)
            .Add(Of(52, 26, 196, 26, 206, 32, 206, 54, 52, 54))
            .Add(Of(60, 54, 200, 54, 200, 66, 150, 66, 122, 68, 60, 68));
        // The stroke at y = 54 marks the edge where the two Skin shapes meet; sharing one mask,
        // they would otherwise read as one piece. The last three strokes lie on the Dark grip and
        // shift 2 units left at each step to follow its slant.
        d.Layer(Finish.Groove)
            .Add(Line(64, 30, 64, 50, 2)).Add(Line(71, 30, 71, 50, 2)).Add(Line(78, 30, 78, 50, 2)).Add(Line(85, 30, 85, 50, 2))
            .Add(Line(54, 54, 204, 54, 1.5f))
            .Add(Line(72, 76, 104, 76, 2)).Add(Line(70, 88, 102, 88, 2)).Add(Line(68, 100, 100, 100, 2));
        d.Layer(Finish.Dark).Add(Rect(190, 21, 198, 27)).Add(Rect(56, 21, 64, 27));
        d.Layer(Finish.Shine).Add(Line(92, 29, 196, 29, 2f));
    }

    public static void Smg(Drawing d)
    {
        d.Layer(Finish.Dark)
            .Add(Line(66, 45, 22, 45, 4)).Add(Line(22, 45, 22, 72, 4)).Add(Line(22, 72, 66, 58, 4))
            .Add(RoundRect(12, 40, 24, 78, 3))
            .Add(Of(118, 62, 134, 62, 140, 116, 124, 116))
            .Add(Of(84, 62, 102, 62, 97, 94, 80, 92))
            .Add(Rect(90, 31, 142, 38));
        d.Layer(Finish.Metal).Add(RoundRect(176, 43, 240, 59, 7)).Add(Arc(108, 64, 7, 3, 0f, MathF.PI));
        d.Layer(Finish.Skin).Add(RoundRect(62, 37, 182, 64, 6)).Add(Of(150, 64, 178, 64, 170, 70, 150, 70));
        // One Groove layer can mark different materials, because it darkens whatever is below: the
        // three short strokes fall on the Metal tube, the long one on the Skin body.
        d.Layer(Finish.Groove)
            .Add(Line(198, 46, 198, 56, 2)).Add(Line(208, 46, 208, 56, 2)).Add(Line(218, 46, 218, 56, 2))
            .Add(Line(70, 52, 174, 52, 1.2f));
        d.Layer(Finish.Metal).Add(Rect(150, 33, 164, 38));
        d.Layer(Finish.Shine).Add(Line(68, 40, 176, 40, 1.5f));
    }

    public static void Sniper(Drawing d)
    {
        // The two scope mounts run from y = 40 to 52; the scope later covers them down to 43 and
        // the body from 50, leaving 7 units visible.
        d.Layer(Finish.Dark)
            .Add(Line(196, 60, 182, 96, 3)).Add(Line(200, 60, 214, 96, 3))
            .Add(Rect(106, 40, 112, 52)).Add(Rect(136, 40, 142, 52))
            .Add(Rect(110, 64, 128, 78));
        d.Layer(Finish.Metal)
            .Add(Of(152, 53, 240, 55, 240, 58, 152, 61))
            .Add(RoundRect(236, 51, 251, 61, 2))
            .Add(Line(122, 60, 130, 74, 3)).Add(Circle(131, 76, 3.5f));
        // Cut comes last because it removes from what the mask already holds. No earlier layer
        // reaches this spot, so the hole in the stock stays open.
        d.Layer(Finish.Skin)
            .Add(Of(6, 54, 70, 51, 76, 58, 76, 68, 62, 70, 46, 86, 10, 86, 4, 78))
            .Add(RoundRect(70, 50, 158, 66, 4))
            .Cut(Ellipse(52, 70, 9, 5));
        d.Layer(Finish.Dark)
            .Add(RoundRect(92, 30, 152, 43, 5))
            .Add(Of(150, 29, 166, 25, 166, 48, 150, 44))
            .Add(Of(80, 30, 94, 32, 94, 41, 80, 43));
        d.Layer(Finish.Glass).Add(Ellipse(165, 36.5f, 2.5f, 9.5f));
        d.Layer(Finish.Groove).Add(Line(74, 58, 154, 58, 1.2f)).Add(Line(12, 64, 66, 60, 1.2f));
        d.Layer(Finish.Shine).Add(Line(96, 33, 148, 33, 1.5f)).Add(Line(74, 53, 154, 53, 1.5f));
    }

    public static void Shotgun(Drawing d)
    {
        d.Layer(Finish.Metal)
            .Add(Rect(134, 47, 244, 56))
            .Add(RoundRect(238, 45, 250, 58, 2))
            .Add(Circle(244, 44, 2.5f));
        d.Layer(Finish.Dark).Add(Rect(134, 57, 230, 64)).Add(Arc(108, 70, 8, 3, 0f, MathF.PI));
        d.Layer(Finish.Skin)
            .Add(Of(6, 62, 66, 52, 86, 50, 86, 70, 70, 73, 16, 92, 6, 90))
            .Add(RoundRect(82, 47, 138, 71, 4));
        // Added after the barrel and the tube so that it wraps both: it spans y 55 to 71, over the
        // barrel's last unit and the whole depth of the tube.
        d.Layer(Finish.Dark).Add(RoundRect(150, 55, 200, 71, 5));
        d.Layer(Finish.Groove)
            .Add(Line(158, 58, 158, 68, 2)).Add(Line(166, 58, 166, 68, 2)).Add(Line(174, 58, 174, 68, 2))
            .Add(Line(182, 58, 182, 68, 2)).Add(Line(190, 58, 190, 68, 2))
            .Add(Line(88, 60, 134, 60, 1.2f));
        d.Layer(Finish.Shine).Add(Line(86, 50, 134, 50, 1.5f)).Add(Line(138, 49, 236, 49, 1.5f));
    }
}
