/*
 * Paints one cell background as a stack of fills on a single canvas: a vertical gradient, the
 * motif at low opacity, then a thin border. Paint works out the colours from the level and the
 * track, and Motif returns the pattern as a fresh mask that may run past the card. One rounded
 * card mask clips all three fills, so it must stay unchanged until the border has been cut from a
 * copy of it.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The backgrounds of the battle pass cells: a gradient in the track's colours (cool for the free track, warm for the
/// gold one), its hue moving a little with the level, under a faint motif; 192 × 224.
/// </summary>
internal static class BackdropPainter
{
    public const int Width = 192;
    public const int Height = 224;

    /// <summary>The motifs a level's backgrounds can carry.</summary>
    public static readonly IReadOnlyList<string> Motifs = ["peaks", "waves", "rays", "rings", "grid"];

    public static Picture Paint(string key, string motif, int level, bool gold)
    {
        // Level 1 gives 0 and level 30 gives 1, so the top colour moves from the first colour of
        // its pair to the second.
        var t = (level - 1) / 29f;
        var top = gold ? Color.FromHex("#6B4512").Lerp(Color.FromHex("#7A2E3A"), t) : Color.FromHex("#1B3A6B").Lerp(Color.FromHex("#3A2470"), t);
        var bottom = Theme.BackgroundDeep;
        var accent = gold ? Theme.GoldLight : Color.FromHex("#8FC2FF");

        var canvas = new Canvas(Width, Height);
        var card = canvas.NewMask().Add(RoundRect(0, 0, Width, Height, 14));
        canvas.Fill(card, (_, y) => top.Lerp(bottom, y / (float)Height));
        // Intersect changes the motif's own mask, not the card, which the border still needs.
        canvas.Fill(Motif(canvas, motif).Intersect(card), accent, 0.16f);
        canvas.Fill(card.Copy().Cut(RoundRect(2, 2, Width - 2, Height - 2, 12)), accent, 0.45f);
        return canvas.ToPicture(key);
    }

    private static Coverage Motif(Canvas canvas, string motif)
    {
        var mask = canvas.NewMask();
        switch (motif)
        {
            case "peaks":
                mask.Add(Of(0, 224, 0, 170, 48, 118, 84, 150, 130, 86, 192, 150, 192, 224));
                break;
            case "waves":
                for (var band = 0; band < 4; band++)
                {
                    var points = new List<float>();
                    var y0 = 90f + band * 34f;
                    // The upper edge runs left to right and the lower edge, 10 pixels down, runs
                    // back, so the points close into one ribbon.
                    for (var x = 0; x <= Width; x += 8) points.AddRange([x, y0 + 8f * MathF.Sin(x / 24f + band)]);
                    for (var x = Width; x >= 0; x -= 8) points.AddRange([x, y0 + 10f + 8f * MathF.Sin(x / 24f + band)]);
                    mask.Add(Of([.. points]));
                }
                break;
            case "rays":
                for (var r = 0; r < 9; r++)
                {
                    // Nine thin wedges fan out from a point 12 pixels below the card, at angles
                    // from 1.05π to 1.85π; with y pointing down these aim upwards.
                    var a = MathF.PI * (1.05f + r * 0.1f);
                    var b = a + 0.045f;
                    mask.Add(Of(96, 236, 96 + 320 * MathF.Cos(a), 236 + 320 * MathF.Sin(a), 96 + 320 * MathF.Cos(b), 236 + 320 * MathF.Sin(b)));
                }
                break;
            case "rings":
                for (var r = 1; r <= 5; r++) mask.Add(Arc(150, 60, r * 26f, 5f, 0f, MathF.Tau, 48));
                break;
            default:
                // Takes "grid" and any unknown name. Starting a full height left of the card lets
                // the 45° lines reach its lower left corner.
                for (var d = -Height; d < Width; d += 28)
                {
                    // Add keeps the larger cover, so crossings are no brighter than the lines.
                    mask.Add(Line(d, 0, d + Height, Height, 3f));
                    mask.Add(Line(d + Height, 0, d, Height, 3f));
                }
                break;
        }
        return mask;
    }
}
