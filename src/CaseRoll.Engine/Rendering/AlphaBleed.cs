using System.Buffers;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Pictures keep straight alpha, so filtering
/// and mipmaps would otherwise mix the black of empty pixels into the edges of shapes as a dark fringe.
/// </summary>
public static class AlphaBleed
{
    private const int Passes = 4;
    private const byte Empty = 0;
    private const byte Filled = 1;
    private const byte FilledThisPass = 2;

    /// <summary>
    /// Writes the RGBA pixels to <paramref name="result"/> (as long as they are, or longer; the same pixels bleed in
    /// place) with transparent colours filled in; alpha is untouched. Its working state comes from the shared pool, so
    /// a bleed into a kept buffer allocates nothing.
    /// </summary>
    public static void Apply(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> result)
    {
        var count = width * height;
        rgba[..(count * 4)].CopyTo(result);
        var state = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            Bleed(result[..(count * 4)], width, height, state.AsSpan(0, count));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(state);
        }
    }

    private static void Bleed(Span<byte> result, int width, int height, Span<byte> state)
    {
        var anyEmpty = false;
        for (var i = 0; i < state.Length; i++)
        {
            state[i] = result[i * 4 + 3] != 0 ? Filled : Empty;
            anyEmpty |= state[i] == Empty;
        }
        if (!anyEmpty) return;

        for (var pass = 0; pass < Passes; pass++)
        {
            var newly = 0;
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (state[i] != Empty) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    var j = ny * width + nx;
                    // Pixels filled in this pass do not spread yet: each pass grows the edge by one pixel.
                    if (state[j] != Filled) continue;
                    r += result[j * 4];
                    g += result[j * 4 + 1];
                    b += result[j * 4 + 2];
                    n++;
                }
                if (n == 0) continue;
                result[i * 4] = (byte)(r / n);
                result[i * 4 + 1] = (byte)(g / n);
                result[i * 4 + 2] = (byte)(b / n);
                state[i] = FilledThisPass;
                newly++;
            }
            if (newly == 0) break;
            for (var i = 0; i < state.Length; i++)
                if (state[i] == FilledThisPass) state[i] = Filled;
        }
        FillRemainingWithAverage(result, state);
    }

    // Far from any shape only the smallest mipmaps see these pixels; the picture's average colour suits them.
    private static void FillRemainingWithAverage(Span<byte> rgba, ReadOnlySpan<byte> state)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < state.Length; i++)
        {
            if (state[i] == Empty) continue;
            r += rgba[i * 4];
            g += rgba[i * 4 + 1];
            b += rgba[i * 4 + 2];
            n++;
        }
        if (n == 0) return;
        for (var i = 0; i < state.Length; i++)
        {
            if (state[i] != Empty) continue;
            rgba[i * 4] = (byte)(r / n);
            rgba[i * 4 + 1] = (byte)(g / n);
            rgba[i * 4 + 2] = (byte)(b / n);
        }
    }
}
