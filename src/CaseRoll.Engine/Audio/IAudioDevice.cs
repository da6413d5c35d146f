namespace CaseRoll.Engine.Audio;

/// <summary>Where sounds are played: the sound card in the window, a recorder when headless.</summary>
public interface IAudioDevice
{
    /// <summary>Starts playing the clip and returns a handle to change or stop it.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Silences everything playing and to be played, or lets it be heard again at its own volume.</summary>
    void SetMuted(bool muted) { }
}
