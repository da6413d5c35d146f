using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>The small pictures of the screens: the strip pointer, glows (the neutral one included), the StatTrack mark, locks (shut and open), star, coin and panel.</summary>
internal static class UiPainter
{
    public const int PointerWidth = 48;
    public const int PointerHeight = 256;
    public const int GlowSize = 256;
    public const int MarkWidth = 64;
    public const int MarkHeight = 32;
    public const int IconSize = 64;
    public const int PanelSize = 256;

    public static Color LookColor(string look) => look == "gold" ? Theme.Gold : Theme.Blue;

    /// <summary>A thin vertical line with a marker at each end, on a soft glow; 48 × 256.</summary>
    public static Picture Pointer(string key, string look)
    {
        var color = LookColor(look);
        var canvas = new Canvas(PointerWidth, PointerHeight);
        var shape = canvas.NewMask()
            .Add(Rect(22, 10, 26, 246))
            .Add(Of(6, 2, 42, 2, 24, 26))
            .Add(Of(6, 254, 42, 254, 24, 230));
        canvas.Fill(shape.Blurred(5), color, 0.8f);
        canvas.Fill(shape.Dilated(1), Color.FromHex("#080B12"), 0.7f);
        canvas.Fill(shape, (_, y) => color.Lerp(Color.White, 0.35f - 0.3f * MathF.Abs(y - 128f) / 128f));
        return canvas.ToPicture(key);
    }

    /// <summary>A round glow fading to nothing at the edge; 256 × 256.</summary>
    public static Picture Glow(string key, string look)
    {
        var color = LookColor(look);
        var canvas = new Canvas(GlowSize, GlowSize);
        canvas.FillAll((x, y) =>
        {
            var dx = (x + 0.5f - 128f) / 128f;
            var dy = (y + 0.5f - 128f) / 128f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = r >= 1f ? 0f : MathF.Pow(1f - r, 2.2f);
            return color.Lerp(Color.White, a * 0.3f).WithAlpha(a * 0.9f);
        });
        return canvas.ToPicture(key);
    }

    /// <summary>A white disc fading to its rim, for lights tinted in a rarity colour; 256 × 256.</summary>
    public static Picture NeutralGlow(string key)
    {
        var picture = new Picture(key, GlowSize, GlowSize);
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < GlowSize; x++)
            {
                var dx = (x + 0.5f) / GlowSize * 2f - 1f;
                var dy = (y + 0.5f) / GlowSize * 2f - 1f;
                var fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                picture.SetPixel(x, y, Color.White.WithAlpha(MathF.Min(1f, fade * 1.4f) * fade));
            }
        }
        return picture;
    }

    /// <summary>An orange tag with the letters ST in block strokes; 64 × 32.</summary>
    public static Picture StatTrackMark(string key)
    {
        var d = new Drawing(MarkWidth, MarkHeight);
        d.Layer(Finish.Primary).Add(RoundRect(2, 2, 62, 30, 7));
        d.Layer(Finish.White)
            .Add(Rect(13, 8, 29, 11)).Add(Rect(13, 8, 16, 17)).Add(Rect(13, 14.5f, 29, 17.5f))
            .Add(Rect(26, 14.5f, 29, 24)).Add(Rect(13, 21, 29, 24))
            .Add(Rect(34, 8, 52, 11)).Add(Rect(41.5f, 8, 44.5f, 24));
        var canvas = new Canvas(MarkWidth, MarkHeight);
        LayerPainter.Paint(canvas, d, SkinPattern.Solid(Color.FromHex("#F07A2B"), Color.White, Color.White), shadow: false, outline: 1);
        return canvas.ToPicture(key);
    }

    /// <summary>A padlock; 64 × 64.</summary>
    public static Picture Lock(string key)
    {
        var d = new Drawing(IconSize, IconSize);
        d.Layer(Finish.Metal).Add(Arc(32, 28, 13, 6, MathF.PI, MathF.Tau)).Add(Rect(16, 27, 22, 34)).Add(Rect(42, 27, 48, 34));
        d.Layer(Finish.Gold).Add(RoundRect(10, 30, 54, 60, 7));
        d.Layer(Finish.Dark).Add(Circle(32, 42, 5)).Add(Of(29, 44, 35, 44, 37, 53, 27, 53));
        var canvas = new Canvas(IconSize, IconSize);
        LayerPainter.Paint(canvas, d, SkinPattern.Solid(Theme.Gold, Theme.Gold, Theme.Gold), shadow: false);
        return canvas.ToPicture(key);
    }

    /// <summary>A padlock with its shackle lifted open; 64 × 64.</summary>
    public static Picture Unlock(string key)
    {
        var d = new Drawing(IconSize, IconSize);
        d.Layer(Finish.Metal).Add(Arc(44, 20, 12, 6, MathF.PI, MathF.Tau)).Add(Rect(50, 19, 56, 28));
        // Green rather than gold, so an open lock reads apart from a shut one even when small.
        d.Layer(Finish.Primary).Add(RoundRect(10, 30, 54, 60, 7));
        d.Layer(Finish.Dark).Add(Circle(32, 42, 5)).Add(Of(29, 44, 35, 44, 37, 53, 27, 53));
        var canvas = new Canvas(IconSize, IconSize);
        LayerPainter.Paint(canvas, d, SkinPattern.Solid(Theme.Positive, Theme.Positive, Theme.Positive), shadow: false);
        return canvas.ToPicture(key);
    }

    /// <summary>A bevelled gold star; 64 × 64.</summary>
    public static Picture Star(string key)
    {
        var d = new Drawing(IconSize, IconSize);
        d.Layer(Finish.Gold).Add(Poly.Star(32, 34, 29, 12));
        d.Layer(Finish.Shine).Add(Poly.Star(32, 34, 12, 5));
        var canvas = new Canvas(IconSize, IconSize);
        LayerPainter.Paint(canvas, d, SkinPattern.Solid(Theme.Gold, Theme.Gold, Theme.Gold), shadow: false);
        return canvas.ToPicture(key);
    }

    /// <summary>A gold coin with a raised rim and a star; 64 × 64.</summary>
    public static Picture Coin(string key)
    {
        var d = new Drawing(IconSize, IconSize);
        d.Layer(Finish.Gold).Add(Circle(32, 32, 29));
        d.Layer(Finish.Gold).Add(Circle(32, 32, 22));
        d.Layer(Finish.Gold).Add(Poly.Star(32, 33, 13, 5.5f));
        d.Layer(Finish.Shine).Add(Arc(32, 32, 25.5f, 2, 3.7f, 4.8f));
        var canvas = new Canvas(IconSize, IconSize);
        LayerPainter.Paint(canvas, d, SkinPattern.Solid(Theme.Gold, Theme.Gold, Theme.Gold), shadow: false, outline: 1);
        return canvas.ToPicture(key);
    }

    /// <summary>A rounded panel surface, lighter at the top, with a fine rim; 256 × 256.</summary>
    public static Picture PanelBackdrop(string key)
    {
        var canvas = new Canvas(PanelSize, PanelSize);
        var panel = canvas.NewMask().Add(RoundRect(0, 0, 256, 256, 18));
        canvas.Fill(panel, (_, y) => Theme.PanelLight.Lerp(Theme.Panel, y / 256f));
        canvas.Fill(panel.Copy().Cut(RoundRect(2, 2, 254, 254, 16)), Theme.PanelBorder);
        canvas.Fill(canvas.NewMask().Add(Rect(12, 2, 244, 3.2f)), Color.White, 0.15f);
        return canvas.ToPicture(key);
    }
}
