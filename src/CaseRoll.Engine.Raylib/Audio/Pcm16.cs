namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>Engine clips (floats from −1 to 1) as 16-bit PCM, raw or in a WAV file image.</summary>
public static class Pcm16
{
    public const int HeaderSize = 44;

    /// <summary>Writes the samples as little-endian 16-bit values into the span (two bytes per sample).</summary>
    public static void WriteSamples(ReadOnlySpan<float> samples, Span<byte> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            into[i * 2] = (byte)v;
            into[i * 2 + 1] = (byte)(v >> 8);
        }
    }

    /// <summary>Writes a mono 16-bit WAV header for the given number of samples.</summary>
    public static void WriteWavHeader(Span<byte> into, int sampleCount, int sampleRate)
    {
        var dataSize = sampleCount * 2;
        "RIFF"u8.CopyTo(into);
        WriteInt(into[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(into[8..]);
        WriteInt(into[16..], 16);
        WriteShort(into[20..], 1); // PCM
        WriteShort(into[22..], 1); // mono
        WriteInt(into[24..], sampleRate);
        WriteInt(into[28..], sampleRate * 2);
        WriteShort(into[32..], 2);
        WriteShort(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        WriteInt(into[40..], dataSize);
    }

    private static void WriteInt(Span<byte> s, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(s, v);

    private static void WriteShort(Span<byte> s, short v) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(s, v);
}
