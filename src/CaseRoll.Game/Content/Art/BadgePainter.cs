using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The level badges (a hexagon with the level's number, its metal by tens of levels) and the rank badges (a shield
/// with one to five chevrons, its metal by groups of five ranks, a crown on the last), both 128 × 128.
/// </summary>
internal static class BadgePainter
{
    public const int Size = 128;

    // Bronze, silver, gold, jade, violet.
    private static readonly Color[] Metals =
        [Color.FromHex("#C47A48"), Color.FromHex("#B8C2D4"), Color.FromHex("#F2B33D"), Color.FromHex("#3FC39A"), Color.FromHex("#A872F5")];

    private static readonly Color Ink = Color.FromHex("#0C101B");

    /// <summary>Level 1 to 50: a bevelled hexagon in its band's metal with the number across it.</summary>
    public static Picture Level(string key, int level)
    {
        var metal = Metals[Math.Clamp((level - 1) / 10, 0, Metals.Length - 1)];
        var canvas = new Canvas(Size, Size);
        var outer = canvas.NewMask().Add(Hexagon(64, 64, 60));
        canvas.Fill(outer.Copy().Blurred(4), Color.Black, 0.5f);
        canvas.Fill(outer, (_, y) => Shade.Light(metal, 0.35f - y / 256f));
        var inner = canvas.NewMask().Add(Hexagon(64, 64, 48));
        canvas.Fill(inner, (_, y) => Ink.Lerp(metal, 0.18f + 0.12f * y / 128f));
        canvas.Fill(canvas.NewMask().Add(Arc(64, 64, 54, 2, MathF.PI * 1.1f, MathF.PI * 1.9f)), Color.White, 0.35f);
        var digits = Digits.Mask(canvas, level, 64, 66, height: 44);
        canvas.Fill(digits.Copy().Dilated(2), Ink, 0.8f);
        canvas.Fill(digits, (_, y) => Color.White.Lerp(metal, 0.25f + y / 512f));
        return canvas.ToPicture(key);
    }

    /// <summary>Rank 0 to 18: a shield with chevrons counting the rank within its group.</summary>
    public static Picture Rank(string key, int rank, int rankCount)
    {
        var group = Math.Clamp(rank / 5, 0, Metals.Length - 1);
        var metal = Metals[group == 3 ? 4 : group];
        var canvas = new Canvas(Size, Size);
        var shield = canvas.NewMask().Add(Shield(64, 8, 52, 112));
        canvas.Fill(shield.Copy().Blurred(4), Color.Black, 0.5f);
        canvas.Fill(shield, (_, y) => Shade.Light(metal, 0.3f - y / 220f));
        var field = canvas.NewMask().Add(Shield(64, 18, 42, 92));
        canvas.Fill(field, (_, y) => Ink.Lerp(metal, 0.15f + 0.1f * y / 128f));

        var chevrons = canvas.NewMask();
        var count = rank % 5 + 1;
        for (var c = 0; c < count; c++)
        {
            var y = 82 - c * 12f;
            chevrons.Add(Of(36, y - 6, 64, y - 22, 92, y - 6, 92, y + 2, 64, y - 14, 36, y + 2));
        }
        canvas.Fill(chevrons, (_, y) => Color.White.Lerp(metal, 0.3f + y / 400f));
        if (rank == rankCount - 1)
        {
            var crown = canvas.NewMask().Add(Of(40, 22, 46, 4, 56, 16, 64, 0, 72, 16, 82, 4, 88, 22));
            canvas.Fill(crown, Theme.GoldLight);
        }
        canvas.Fill(canvas.NewMask().Add(Arc(64, 70, 48, 2, MathF.PI * 1.15f, MathF.PI * 1.85f)), Color.White, 0.3f);
        return canvas.ToPicture(key);
    }

    private static Vector2[] Hexagon(float cx, float cy, float r)
    {
        var points = new float[12];
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI / 6f + i * MathF.PI / 3f;
            points[2 * i] = cx + r * MathF.Cos(a);
            points[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return Of(points);
    }

    // A heater shield: straight top, straight sides down to the middle, curving to a point at the bottom.
    private static Vector2[] Shield(float cx, float top, float halfWidth, float height)
    {
        var points = new List<float> { cx - halfWidth, top, cx + halfWidth, top, cx + halfWidth, top + height * 0.45f };
        const int steps = 12;
        for (var s = 1; s < steps; s++)
        {
            var t = s / (float)steps;
            points.Add(cx + halfWidth * (1f - t) * (1f - 0.2f * t));
            points.Add(top + height * (0.45f + 0.55f * MathF.Sin(t * MathF.PI / 2f)));
        }
        points.Add(cx);
        points.Add(top + height);
        for (var s = steps - 1; s >= 1; s--)
        {
            var t = s / (float)steps;
            points.Add(cx - halfWidth * (1f - t) * (1f - 0.2f * t));
            points.Add(top + height * (0.45f + 0.55f * MathF.Sin(t * MathF.PI / 2f)));
        }
        points.Add(cx - halfWidth);
        points.Add(top + height * 0.45f);
        return Of([.. points]);
    }
}
