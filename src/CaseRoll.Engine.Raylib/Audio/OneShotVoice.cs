using CaseRoll.Engine.Audio;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>A started copy of a clip; once its slot is reused for a later start, this voice has ended.</summary>
internal sealed class OneShotVoice(SoundSlot slot) : IAudioVoice
{
    private readonly int _generation = slot.Generation;

    private bool Current => slot.Generation == _generation;

    public bool IsPlaying => Current && IsSoundPlaying(slot.Sound);

    public void SetVolume(float volume)
    {
        if (Current) SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Stop()
    {
        if (Current) StopSound(slot.Sound);
    }
}
