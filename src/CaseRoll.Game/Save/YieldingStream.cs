namespace CaseRoll.Game.Saving;

/// <summary>
/// Passes writes through to another stream and gives the processor away after each, so that a long write on a
/// machine with one core waits for the frame instead of the frame waiting for the write.
/// </summary>
internal sealed class YieldingStream(Stream inner) : PassThroughStream(inner)
{
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Inner.Write(buffer);
        Thread.Yield();
    }
}
