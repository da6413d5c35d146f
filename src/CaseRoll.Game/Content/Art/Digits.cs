using static CaseRoll.Game.Content.Art.Poly;

namespace CaseRoll.Game.Content.Art;

/// <summary>Whole numbers drawn as block strokes of seven segments, for badges.</summary>
internal static class Digits
{
    // Segments a to g of each digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>The number's strokes, centred on (<paramref name="cx"/>, <paramref name="cy"/>), each digit <paramref name="height"/> tall.</summary>
    public static Coverage Mask(Canvas canvas, int number, float cx, float cy, float height)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.55f;
        var gap = height * 0.16f;
        var stroke = height * 0.16f;
        var total = text.Length * width + (text.Length - 1) * gap;
        var mask = canvas.NewMask();
        for (var i = 0; i < text.Length; i++)
        {
            var x0 = cx - total / 2f + i * (width + gap);
            var y0 = cy - height / 2f;
            foreach (var s in Segments[text[i] - '0']) mask.Add(Segment(s, x0, y0, width, height, stroke));
        }
        return mask;
    }

    private static System.Numerics.Vector2[] Segment(char s, float x, float y, float w, float h, float t)
    {
        var mid = y + h / 2f;
        return s switch
        {
            'a' => Rect(x, y, x + w, y + t),
            'b' => Rect(x + w - t, y, x + w, mid + t / 2f),
            'c' => Rect(x + w - t, mid - t / 2f, x + w, y + h),
            'd' => Rect(x, y + h - t, x + w, y + h),
            'e' => Rect(x, mid - t / 2f, x + t, y + h),
            'f' => Rect(x, y, x + t, mid + t / 2f),
            _ => Rect(x, mid - t / 2f, x + w, mid + t / 2f),
        };
    }
}
