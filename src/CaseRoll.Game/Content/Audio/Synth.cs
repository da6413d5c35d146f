/*
 * Renders sound by adding samples into one circular buffer. Each generator turns seconds into
 * sample positions, computes an envelope and a waveform, and passes every sample to Add, so layers
 * sum in any order. Normalized comes last: it scales that same buffer in place and returns it, and
 * anything added later could exceed the peak. The buffer and the noise state change with use, so
 * an instance serves one recipe at a time.
 */
namespace CaseRoll.Game.Content.Audio;

/// <summary>Adds notes, sweeps and noise into sample buffers; positions past the end wrap round, so loops are seamless.</summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;
    /// <summary>
    /// Must stay a power of two, because Sine wraps its index with a bit mask.
    /// </summary>
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>
    /// Must not be zero: the shifts in NextNoise would keep it zero and every value would be -1.
    /// </summary>
    private uint _noise;

    public Synth(float seconds, uint seed = 1)
    {
        Samples = new float[(int)(seconds * SampleRate)];
        _noise = seed;
    }

    public float[] Samples { get; }

    /// <summary>A note made of harmonics (multiples of the frequency, with amplitudes); decays exponentially after a short attack.</summary>
    public void Note(float start, float frequency, float length, float amplitude, ReadOnlySpan<(float Ratio, float Amp)> partials,
        float attack = 0.004f, float decay = 0.3f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        // The last 20 ms, or the whole of a shorter note, fade out linearly so that the cut makes
        // no click.
        var release = Math.Min(count, (int)(0.02f * SampleRate));
        foreach (var (ratio, partialAmp) in partials)
        {
            // Table entries per sample: 440 Hz moves about 40.9 entries each time.
            var step = frequency * ratio * TableSize / SampleRate;
            var phase = 0f;
            // Per-sample decay factor. After decay seconds ratio 1 is down to about 0.37, and
            // ratio 4, falling twice as fast, to about 0.14.
            var fall = MathF.Exp(-MathF.Sqrt(ratio) / (decay * SampleRate));
            var level = 1f;
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)SampleRate;
                // Attack must be above 0, or the first sample becomes 0/0, which is NaN.
                var env = MathF.Min(1f, t / attack) * level;
                level *= fall;
                if (i > count - release) env *= (count - i) / (float)release;
                Add(first + i, amplitude * partialAmp * env * Sine(phase));
                phase += step;
                if (phase >= TableSize) phase -= TableSize;
            }
        }
    }

    /// <summary>A soft sustained tone that swells in and fades out (for pads).</summary>
    public void Swell(float start, float frequency, float length, float amplitude, float fadeIn, float fadeOut, float detune = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        float p1 = 0f, p2 = 0f, p3 = 0f;
        var s1 = frequency * TableSize / SampleRate;
        // A slightly sharp second voice beats slowly against the first: detune 0.003 at 220 Hz
        // gives 0.66 beats a second.
        var s2 = frequency * (1f + detune) * TableSize / SampleRate;
        var s3 = frequency * 2f * TableSize / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var env = Shape(MathF.Min(1f, t / fadeIn)) * Shape(MathF.Min(1f, (length - t) / fadeOut));
            Add(first + i, amplitude * env * (0.5f * Sine(p1) + 0.35f * Sine(p2) + 0.12f * Sine(p3)));
            p1 = Wrap(p1 + s1);
            p2 = Wrap(p2 + s2);
            p3 = Wrap(p3 + s3);
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another, decaying.</summary>
    public void Sweep(float start, float from, float to, float length, float amplitude, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var f = from + (to - from) * (t / length);
            var env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay) * MathF.Min(1f, (count - i) / 200f);
            Add(first + i, amplitude * env * Sine(phase));
            // Adding up the phase step by step keeps the wave unbroken while the pitch moves.
            phase = Wrap(phase + f * TableSize / SampleRate);
        }
    }

    /// <summary>Filtered noise: <paramref name="brightness"/> near 1 keeps the hiss, near 0 leaves a dull rumble.</summary>
    public void Noise(float start, float length, float amplitude, float brightness, float attack, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // A one-pole low-pass: the output moves towards each new random value by the
            // brightness fraction, so 0.08 covers 8% of the distance.
            low += brightness * (NextNoise() - low);
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay) * MathF.Min(1f, (count - i) / 200f);
            Add(first + i, amplitude * env * low);
        }
    }

    /// <summary>Adds another sound, scaled, from the given start.</summary>
    public void Mix(float start, float[] sound, float gain)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < sound.Length; i++) Add(first + i, sound[i] * gain);
    }

    /// <summary>Scales the buffer so that its loudest sample has the given size.</summary>
    public float[] Normalized(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        // A silent buffer is returned as it is, which avoids dividing by zero.
        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        }
        return Samples;
    }

    /// <summary>
    /// In a buffer of 1000 samples, index 1005 lands on 5. The index must not be negative, as the
    /// remainder would be too.
    /// </summary>
    private void Add(int index, float value) => Samples[index % Samples.Length] += value;

    private static float Sine(float phase) => SineTable[(int)phase & (TableSize - 1)];

    /// <summary>
    /// One subtraction is enough only while a step is shorter than the table, meaning a frequency
    /// below SampleRate.
    /// </summary>
    private static float Wrap(float phase) => phase >= TableSize ? phase - TableSize : phase;

    /// <summary>
    /// Eases 0 to 1 with a flat slope at both ends; x must lie in 0 to 1.
    /// </summary>
    private static float Shape(float x) => x * x * (3f - 2f * x);

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        // The low 16 bits, 0 to 65535, map onto -1 to 1.
        return (_noise & 0xFFFF) / 32767.5f - 1f;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++) table[i] = MathF.Sin(MathF.Tau * i / TableSize);
        return table;
    }
}
