/*
 * Paints a portrait in two stages on one canvas. Paint first fills the rounded tile and its edge
 * straight onto the canvas, then collects the figure as layers in a Drawing, which LayerPainter
 * paints on top. DrawFace and DrawHeadwear add their layers after the body, neck and head, in
 * coordinates fixed to the 128-pixel tile. The tile, headwear and face gear come from the index by
 * arithmetic alone, while clothes and skin are drawn from dice made from the key.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Paints the player and seller portraits: a head and shoulders on a coloured tile. The index picks the tile colour,
/// the headwear and the face gear, so that no two of the pictures look alike; the clothes and skin come from its dice.
/// </summary>
internal static class AvatarPainter
{
    public const int Size = 128;

    private static readonly Color[] Tiles =
    [
        Color.FromHex("#3D8BF2"), Color.FromHex("#E5534B"), Color.FromHex("#5FCB6E"), Color.FromHex("#F2B33D"),
        Color.FromHex("#9C6BFF"), Color.FromHex("#19C9B4"), Color.FromHex("#F07A2B"), Color.FromHex("#E85FA8"),
        Color.FromHex("#6C7A93"), Color.FromHex("#2B4AA8"), Color.FromHex("#8FB83A"),
    ];

    private static readonly Color[] SkinTones =
    [
        Color.FromHex("#F2D0B1"), Color.FromHex("#E0AC84"), Color.FromHex("#C68A5E"), Color.FromHex("#9A623C"), Color.FromHex("#6B4129"),
    ];

    private static readonly Color[] Clothes =
    [
        Color.FromHex("#2E3A4F"), Color.FromHex("#4B5A32"), Color.FromHex("#5B616B"), Color.FromHex("#7A2A2A"),
        Color.FromHex("#1F4E5F"), Color.FromHex("#C2A46E"), Color.FromHex("#3C2785"), Color.FromHex("#1C1F17"),
    ];

    private static readonly Color TileEdge = Color.FromHex("#080B12");

    public static Picture Paint(string key, int index)
    {
        var dice = Dice.For(key);
        // Tile, headwear and gear repeat after 11, 33 and 4 steps, so their combination first
        // recurs after 132 indexes. Index 13 gives tile 2, headwear 13 / 11 % 3 = 1 and gear 13 %
        // 4 = 1. A negative index would throw here.
        var tile = Tiles[index % Tiles.Length];
        // Clothes are picked before skin from the same dice, so swapping the two lines would
        // change the portraits.
        var clothes = Clothes[dice.Pick(Clothes.Length)];
        var skin = SkinTones[dice.Pick(SkinTones.Length)];

        var canvas = new Canvas(Size, Size);
        var frame = canvas.NewMask().Add(RoundRect(0, 0, Size, Size, 20));
        canvas.Fill(frame, (x, y) => Shade.Light(tile, 0.15f - 0.55f * (x + y) / (2f * Size)));
        // Cut changes the mask it is called on, hence the copy: the whole frame is still needed
        // below to clip the figure.
        canvas.Fill(frame.Copy().Cut(RoundRect(3, 3, Size - 3, Size - 3, 17)), TileEdge, 0.6f);

        var drawing = new Drawing(Size, Size);
        var headwear = index / Tiles.Length % 3;
        // This larger ellipse goes in before the head and shows about 14 pixels to each side of
        // it.
        if (headwear == 2) drawing.Layer(Finish.Primary).Add(Ellipse(64, 60, 37, 42)).Intersect(frame);
        // The shoulders run down to 160, past the tile, so the frame must clip them to its rounded
        // corners.
        drawing.Layer(Finish.Primary).Add(RoundRect(16, 94, 112, 160, 32)).Intersect(frame);
        drawing.Layer(Finish.Secondary).Add(RoundRect(53, 70, 75, 98, 6));
        drawing.Layer(Finish.Secondary).Add(Ellipse(64, 58, 23, 27));
        DrawFace(drawing, index % 4);
        DrawHeadwear(drawing, headwear);

        LayerPainter.Paint(canvas, drawing, SkinPattern.Solid(clothes, skin, Shade.Light(tile, -0.25f)), shadow: true, outline: 2);
        return canvas.ToPicture(key);
    }

    private static void DrawFace(Drawing drawing, int gear)
    {
        switch (gear)
        {
            case 1:
                drawing.Layer(Finish.Dark).Add(Rect(40, 50, 88, 57));
                drawing.Layer(Finish.Glass).Add(Circle(54, 54, 8)).Add(Circle(74, 54, 8));
                break;
            case 3:
                drawing.Layer(Finish.Glass).Add(RoundRect(40, 46, 88, 62, 7));
                break;
            // Gears 0 and 2 share these plain eyes; gear 2 then gets a covering over the lower
            // face instead of a mouth.
            default:
                drawing.Layer(Finish.Dark).Add(Circle(55, 56, 3)).Add(Circle(73, 56, 3));
                break;
        }
        if (gear == 2) drawing.Layer(Finish.Accent).Add(Of(40, 62, 88, 62, 84, 80, 64, 88, 44, 80));
        else drawing.Layer(Finish.Groove).Add(Rect(58, 73, 70, 75));
    }

    private static void DrawHeadwear(Drawing drawing, int headwear)
    {
        switch (headwear)
        {
            case 0:
                drawing.Layer(Finish.Primary).Add(RoundRect(39, 24, 89, 50, 20)).Add(Circle(64, 22, 6));
                drawing.Layer(Finish.Accent).Add(RoundRect(37, 42, 91, 50, 3));
                break;
            case 1:
                // The cut leaves only the dome above y 46; it applies to this layer, so the head
                // stays whole.
                drawing.Layer(Finish.Metal).Add(Ellipse(64, 48, 29, 24)).Cut(Rect(0, 46, Size, Size));
                drawing.Layer(Finish.Metal).Add(RoundRect(33, 42, 95, 49, 3));
                drawing.Layer(Finish.Dark).Add(Rect(40, 49, 43, 78)).Add(Rect(85, 49, 88, 78));
                break;
            default:
                drawing.Layer(Finish.Primary).Add(Ellipse(64, 40, 28, 16)).Cut(Rect(0, 40, Size, Size));
                break;
        }
    }
}
