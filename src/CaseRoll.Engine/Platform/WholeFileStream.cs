namespace CaseRoll.Engine.Platform;

/// <summary>
/// A file read from start to end that must hold, to its end, the length it had when it was opened: a file that grows
/// or shrinks meanwhile is being written by someone else, and what was read is not a whole file.
/// </summary>
internal sealed class WholeFileStream(FileStream file, long length) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => length;

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty) return 0;
        var n = file.Read(buffer);
        if (n == 0 && _read < length) throw new IOException("the file became shorter while it was read");
        _read += n;
        if (_read > length) throw new IOException("the file grew while it was read");
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }
}
