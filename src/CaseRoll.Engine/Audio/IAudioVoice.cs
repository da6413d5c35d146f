/*
 * Lets an AudioSource change or stop a sound its device started.
 */
namespace CaseRoll.Engine.Audio;

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
