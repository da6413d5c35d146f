using System.Runtime.InteropServices;
using CaseRoll.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>
/// A looped clip played as a stream, so that it wraps around without a gap. The stream reads a WAV image of the
/// clip that stays in native memory until the voice is stopped.
/// </summary>
internal sealed unsafe class LoopVoice : IAudioVoice, IDisposable
{
    private readonly byte* _file;
    private Music _music;

    public LoopVoice(AudioClip clip, float volume)
    {
        var size = Pcm16.HeaderSize + clip.Samples.Length * 2;
        _file = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(_file, size);
        Pcm16.WriteWavHeader(span, clip.Samples.Length, clip.SampleRate);
        Pcm16.WriteSamples(clip.Samples, span[Pcm16.HeaderSize..]);
        fixed (byte* type = ".wav\0"u8)
            _music = LoadMusicStreamFromMemory((sbyte*)type, _file, size);
        _music.Looping = true;
        SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        PlayMusicStream(_music);
        IsPlaying = true;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Feeds the stream; called once a frame while playing.</summary>
    public void Update()
    {
        if (IsPlaying) UpdateMusicStream(_music);
    }

    public void SetVolume(float volume)
    {
        if (IsPlaying) SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
    }

    public void Stop() => Dispose();

    public void Dispose()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        StopMusicStream(_music);
        UnloadMusicStream(_music);
        NativeMemory.Free(_file);
    }
}
