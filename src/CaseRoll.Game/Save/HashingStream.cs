using System.Security.Cryptography;

namespace CaseRoll.Game.Saving;

/// <summary>Passes writes through to another stream and adds every byte to a hash on the way.</summary>
internal sealed class HashingStream(Stream inner, IncrementalHash hash) : PassThroughStream(inner)
{
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        hash.AppendData(buffer);
        Inner.Write(buffer);
    }
}
