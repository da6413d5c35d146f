using System.Buffers.Binary;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>What a game run played, mixed to mono (−1 to 1), with the measures the sound tests read from it.</summary>
internal sealed class SoundCapture
{
    /// <summary>The envelope's step: short enough to tell the ticks of a fast strip apart.</summary>
    public const double Block = 0.0025;

    private readonly float[] _samples;
    private readonly double[] _envelope;

    private SoundCapture(float[] samples, int rate, float peak, bool opened)
    {
        _samples = samples;
        Rate = rate;
        Peak = peak;
        Opened = opened;
        _envelope = EnvelopeOf(samples, rate);
    }

    public int Rate { get; }

    /// <summary>Whether the game opened its output at all.</summary>
    public bool Opened { get; }

    /// <summary>The largest level on either channel, where 1 is full scale.</summary>
    public float Peak { get; }

    public double Seconds => _samples.Length / (double)Rate;

    public static SoundCapture FromS16Stereo(ReadOnlySpan<byte> bytes, int rate, bool opened)
    {
        var frames = bytes.Length / 4;
        var samples = new float[frames];
        var peak = 0;
        for (var i = 0; i < frames; i++)
        {
            int left = BinaryPrimitives.ReadInt16LittleEndian(bytes[(4 * i)..]), right = BinaryPrimitives.ReadInt16LittleEndian(bytes[(4 * i + 2)..]);
            peak = Math.Max(peak, Math.Max(Math.Abs(left), Math.Abs(right)));
            samples[i] = (left + right) / 65536f;
        }
        return new SoundCapture(samples, rate, peak / 32768f, opened);
    }

    /// <summary>The root-mean-square level between two times, in seconds from the start of the capture.</summary>
    public double Rms(double from, double to)
    {
        int first = Math.Clamp((int)(from * Rate), 0, _samples.Length), last = Math.Clamp((int)(to * Rate), first, _samples.Length);
        var sum = 0d;
        for (var i = first; i < last; i++) sum += _samples[i] * (double)_samples[i];
        return last > first ? Math.Sqrt(sum / (last - first)) : 0d;
    }

    /// <summary>The envelope (the level of each block, <see cref="Block"/> unless told) from a time on, for the given length.</summary>
    public double[] Envelope(double from, double length, double block = Block)
    {
        int first = Math.Clamp((int)Math.Round(from * Rate), 0, _samples.Length), last = Math.Clamp((int)Math.Round((from + length) * Rate), first, _samples.Length);
        return EnvelopeOf(_samples.AsSpan(first, last - first), Rate, block);
    }

    /// <summary>
    /// The stretches that are heard: runs of blocks above the threshold, split where the level stays below it for
    /// longer than the gap.
    /// </summary>
    public List<HeardSpan> Spans(double threshold, double gap)
    {
        var spans = new List<HeardSpan>();
        var gapBlocks = (int)Math.Round(gap / Block);
        int start = -1, last = -1;
        for (var b = 0; b <= _envelope.Length; b++)
        {
            var loud = b < _envelope.Length && _envelope[b] > threshold;
            if (loud && start < 0) start = b;
            if (loud) last = b;
            if (start >= 0 && (b == _envelope.Length || b - last > gapBlocks))
            {
                spans.Add(new HeardSpan(start * Block, (last + 1) * Block, Max(_envelope.AsSpan(start, last + 1 - start))));
                start = -1;
            }
        }
        return spans;
    }

    /// <summary>The level of each block of the samples, <see cref="Block"/> long unless told.</summary>
    public static double[] EnvelopeOf(ReadOnlySpan<float> samples, int rate, double block = Block)
    {
        var size = block * rate;
        var envelope = new double[(int)(samples.Length / size)];
        for (var b = 0; b < envelope.Length; b++)
        {
            int first = (int)(b * size), last = (int)((b + 1) * size);
            var sum = 0d;
            for (var i = first; i < last; i++) sum += samples[i] * (double)samples[i];
            envelope[b] = Math.Sqrt(sum / (last - first));
        }
        return envelope;
    }

    /// <summary>How alike two envelopes are in shape, whatever their loudness: 1 for the same shape.</summary>
    public static double Likeness(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        var n = Math.Min(a.Length, b.Length);
        double ma = 0, mb = 0;
        for (var i = 0; i < n; i++)
        {
            ma += a[i];
            mb += b[i];
        }
        ma /= n;
        mb /= n;
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0d;
    }

    private static double Max(ReadOnlySpan<double> values)
    {
        var max = 0d;
        foreach (var v in values) max = Math.Max(max, v);
        return max;
    }
}
