namespace CaseRoll.Engine.Audio;

/// <summary>Where sounds are played: the sound card in the window, a recorder when headless.</summary>
public interface IAudioDevice
{
    /// <summary>Starts playing the clip and returns a handle to change or stop it.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
