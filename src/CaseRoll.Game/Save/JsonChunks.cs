using System.Text.Json;

namespace CaseRoll.Game.Saving;

/// <summary>
/// Gives a <see cref="Utf8JsonReader"/> the text of a JSON file a piece at a time, so that a large file is never in
/// memory whole: a buffer of <see cref="ChunkBytes"/> (more only for a single value longer than that), refilled from
/// the stream as the reader reaches its end. Made over text given whole, it reads that and nothing more.
/// </summary>
internal sealed class JsonChunks
{
    public const int ChunkBytes = 1 << 16;

    private readonly Stream? _stream;
    private byte[] _buffer = [];
    private int _filled;
    private bool _final;

    private JsonChunks(Stream? stream)
    {
        _stream = stream;
        _final = stream is null;
    }

    /// <summary>Bytes of the text before the reader's buffer.</summary>
    public long Before { get; private set; }

    /// <summary>For text given whole, to a reader made over it.</summary>
    public static JsonChunks Whole() => new(null);

    /// <summary>A reader over the first piece of the stream's text (of <paramref name="chunkBytes"/>), and the pieces that follow it.</summary>
    public static Utf8JsonReader Start(Stream stream, int chunkBytes, out JsonChunks chunks)
    {
        chunks = new JsonChunks(stream) { _buffer = new byte[chunkBytes] };
        chunks.Fill();
        return new Utf8JsonReader(chunks._buffer.AsSpan(0, chunks._filled), chunks._final, default);
    }

    /// <summary>Reads the next token, taking in the next piece when the reader needs it; false at the end of the text.</summary>
    public bool Read(ref Utf8JsonReader reader)
    {
        while (!reader.Read())
            if (!Refill(ref reader)) return false;
        return true;
    }

    /// <summary>Skips the value the reader stands on (or the value of the property name it stands on), across pieces.</summary>
    public void Skip(ref Utf8JsonReader reader)
    {
        while (!reader.TrySkip())
            if (!Refill(ref reader)) throw new JsonException("the text ends inside a value.");
    }

    // The reader stopped short of the buffer's end (a token that runs on into the next piece): what it did not take
    // moves to the front, the rest fills from the stream, and a new reader goes on from the old one's state.
    private bool Refill(ref Utf8JsonReader reader)
    {
        if (_final) return false;
        var taken = (int)reader.BytesConsumed;
        if (taken == 0 && _filled == _buffer.Length) Array.Resize(ref _buffer, _buffer.Length * 2);
        else Buffer.BlockCopy(_buffer, taken, _buffer, 0, _filled - taken);
        _filled -= taken;
        Before += taken;
        Fill();
        reader = new Utf8JsonReader(_buffer.AsSpan(0, _filled), _final, reader.CurrentState);
        return true;
    }

    private void Fill()
    {
        while (_filled < _buffer.Length)
        {
            var n = _stream!.Read(_buffer, _filled, _buffer.Length - _filled);
            if (n == 0)
            {
                _final = true;
                return;
            }
            _filled += n;
        }
    }
}
