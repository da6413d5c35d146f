namespace CaseRoll.Engine.Audio;

/// <summary>An audio device that plays nothing and records every sound started, for headless runs and tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedSound> _played = new();

    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>Whether the device was last told to be silent.</summary>
    public bool Muted { get; private set; }

    public void SetMuted(bool muted) => Muted = muted;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var sound = new RecordedSound(clip, volume, loop);
        _played.Add(sound);
        return sound;
    }

    public void Clear() => _played.Clear();
}
