using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>Plays nothing and keeps nothing: the sound device of a machine without one, and of headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(loop);
}
