using CaseRoll.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>
/// A looped clip played as a stream, so that it wraps around without a gap. The stream reads the clip's WAV image,
/// which the device keeps for as long as it is open.
/// </summary>
internal sealed unsafe class LoopVoice : IAudioVoice, IDisposable
{
    private Music _music;

    public LoopVoice(WavImage image, float volume)
    {
        fixed (byte* type = ".wav\0"u8)
            _music = LoadMusicStreamFromMemory((sbyte*)type, image.Data, image.Size);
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
    }
}
