using Raylib_cs;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>A playable copy of a clip; the generation tells a voice whether the slot still plays its start.</summary>
internal sealed class SoundSlot(Sound sound)
{
    public Sound Sound { get; } = sound;
    public int Generation { get; set; }
}
