namespace CaseRoll.Engine.Audio;

/// <summary>
/// A sound as mono PCM samples from −1 to 1. A deferred clip is made on the first read of its samples, exactly once,
/// even when several threads read at the same time, so that naming a sound costs nothing until it is played.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(samples), sampleRate)
    {
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip is made on the first read.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist yet; reading it never makes them.</summary>
    public bool IsMade => _samples.IsValueCreated;

    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
