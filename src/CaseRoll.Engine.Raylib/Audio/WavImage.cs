using System.Runtime.InteropServices;
using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>A clip as a 16-bit WAV file image in native memory, which looped streams of it read while they play.</summary>
internal sealed unsafe class WavImage : IDisposable
{
    public WavImage(AudioClip clip)
    {
        var samples = clip.Samples;
        Size = Pcm16.HeaderSize + samples.Length * 2;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(Data, Size);
        Pcm16.WriteWavHeader(span, samples.Length, clip.SampleRate);
        Pcm16.WriteSamples(samples, span[Pcm16.HeaderSize..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
