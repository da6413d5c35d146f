namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Pictures keep straight alpha, so filtering
/// and mipmaps would otherwise mix the black of empty pixels into the edges of shapes as a dark fringe.
/// </summary>
public static class AlphaBleed
{
    private const int Passes = 4;

    /// <summary>A copy of the RGBA pixels with transparent colours filled in; alpha is untouched.</summary>
    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var result = (byte[])rgba.Clone();
        var count = width * height;
        var filled = new bool[count];
        var anyEmpty = false;
        for (var i = 0; i < count; i++)
        {
            filled[i] = rgba[i * 4 + 3] != 0;
            anyEmpty |= !filled[i];
        }
        if (!anyEmpty) return result;

        var newly = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    var j = ny * width + nx;
                    if (!filled[j]) continue;
                    r += result[j * 4];
                    g += result[j * 4 + 1];
                    b += result[j * 4 + 2];
                    n++;
                }
                if (n == 0) continue;
                result[i * 4] = (byte)(r / n);
                result[i * 4 + 1] = (byte)(g / n);
                result[i * 4 + 2] = (byte)(b / n);
                newly.Add(i);
            }
            if (newly.Count == 0) break;
            foreach (var i in newly) filled[i] = true;
            newly.Clear();
        }
        FillRemainingWithAverage(result, filled);
        return result;
    }

    // Far from any shape only the smallest mipmaps see these pixels; the picture's average colour suits them.
    private static void FillRemainingWithAverage(byte[] rgba, bool[] filled)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < filled.Length; i++)
        {
            if (!filled[i]) continue;
            r += rgba[i * 4];
            g += rgba[i * 4 + 1];
            b += rgba[i * 4 + 2];
            n++;
        }
        if (n == 0) return;
        for (var i = 0; i < filled.Length; i++)
        {
            if (filled[i]) continue;
            rgba[i * 4] = (byte)(r / n);
            rgba[i * 4 + 1] = (byte)(g / n);
            rgba[i * 4 + 2] = (byte)(b / n);
        }
    }
}
