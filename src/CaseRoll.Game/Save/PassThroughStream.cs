/*
 * Funnels both write overloads into the one span method a subclass must supply, while length,
 * position and flushing come straight from the inner stream.
 */
namespace CaseRoll.Game.Saving;

/// <summary>A write-only stream that hands every write on to another; a subclass adds what it does on the way.</summary>
internal abstract class PassThroughStream(Stream inner) : Stream
{
    /// <summary>
    /// Disposing this wrapper does not dispose the inner stream here; closing it stays with its
    /// owner.
    /// </summary>
    protected Stream Inner { get; } = inner;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => Inner.Length;

    public override long Position
    {
        get => Inner.Position;
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// A bad offset or count throws in AsSpan, before the subclass sees a byte.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    /// <summary>
    /// Abstract again because Stream's own version calls the array overload, which would call back
    /// here without end.
    /// </summary>
    public abstract override void Write(ReadOnlySpan<byte> buffer);

    public override void Flush() => Inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
