using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>A sound that is not heard; a looped one counts as playing until stopped, as it would on a real device.</summary>
public sealed class SilentVoice(bool loop) : IAudioVoice
{
    public bool IsPlaying { get; private set; } = loop;

    public void SetVolume(float volume) { }

    public void Stop() => IsPlaying = false;
}
