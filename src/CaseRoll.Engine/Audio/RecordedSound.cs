namespace CaseRoll.Engine.Audio;

/// <summary>A sound started on the recording device; looped sounds keep playing until stopped.</summary>
public sealed class RecordedSound(AudioClip clip, float volume, bool loop) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public float Volume { get; private set; } = volume;
    public bool Loop { get; } = loop;
    public bool IsPlaying { get; private set; } = loop;

    public void SetVolume(float volume) => Volume = volume;

    public void Stop() => IsPlaying = false;
}
