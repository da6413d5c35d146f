using System.Runtime.InteropServices;
using CaseRoll.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>
/// One clip loaded as a sound, with aliases that share its samples so that several copies can overlap (a fast run
/// of clicks). When all are busy the oldest start is cut off.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const int MaxOverlap = 8;

    private readonly Sound _sound;
    private readonly List<SoundSlot> _slots = new();
    private int _next;

    public ClipSounds(AudioClip clip)
    {
        var bytes = clip.Samples.Length * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)Math.Max(2, bytes));
        try
        {
            Pcm16.WriteSamples(clip.Samples, new Span<byte>(data, bytes));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound takes its own copy, converted to the device's format.
            _sound = LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        _slots.Add(new SoundSlot(_sound));
    }

    public SoundSlot Start(float volume)
    {
        var slot = _slots.FirstOrDefault(s => !IsSoundPlaying(s.Sound));
        if (slot is null && _slots.Count < MaxOverlap)
        {
            slot = new SoundSlot(LoadSoundAlias(_sound));
            _slots.Add(slot);
        }
        if (slot is null)
        {
            slot = _slots[_next];
            _next = (_next + 1) % _slots.Count;
        }
        slot.Generation++;
        SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(slot.Sound);
        return slot;
    }

    public void Dispose()
    {
        for (var i = 1; i < _slots.Count; i++) UnloadSoundAlias(_slots[i].Sound);
        UnloadSound(_sound);
        _slots.Clear();
    }
}
