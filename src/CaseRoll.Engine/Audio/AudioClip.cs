namespace CaseRoll.Engine.Audio;

/// <summary>
/// A sound as mono PCM samples from −1 to 1. A deferred clip is made on the first read of its samples, exactly once,
/// even when several threads read at the same time, so that naming a sound costs nothing until it is played.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _make;
    private readonly Lock _makeLock = new();
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, sampleRate)
    {
        _samples = samples;
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
        : this(name, sampleRate)
    {
        _make = make;
    }

    private AudioClip(string name, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip is made on the first read (and on the first read after <see cref="DropSamples"/>).</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? MakeOnce();

    /// <summary>Whether the samples exist yet; reading it never makes them.</summary>
    public bool IsMade => Volatile.Read(ref _samples) is not null;

    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Lets a deferred clip forget its samples, which the next read makes again; a device that holds its own copy of
    /// them, or needs none, calls it, so they are not kept twice. A clip made from samples keeps them.
    /// </summary>
    public void DropSamples()
    {
        if (_make is null) return;
        lock (_makeLock) Volatile.Write(ref _samples, null);
    }

    private float[] MakeOnce()
    {
        lock (_makeLock)
        {
            if (_samples is { } made) return made;
            var samples = _make!();
            Volatile.Write(ref _samples, samples);
            return samples;
        }
    }
}
