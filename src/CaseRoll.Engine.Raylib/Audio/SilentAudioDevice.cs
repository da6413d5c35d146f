using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>Plays nothing and keeps nothing: the sound device of a machine without one, and of headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // A one-shot sound has ended at once and stays ended, so every one can be the same voice: a strip's ticks
    // then allocate nothing.
    private static readonly SilentVoice Ended = new(loop: false);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Nothing here ever reads the samples.
        clip.DropSamples();
        return loop ? new SilentVoice(loop: true) : Ended;
    }
}
