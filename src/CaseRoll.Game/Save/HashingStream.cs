using CaseRoll.Engine.Hashing;

namespace CaseRoll.Game.Saving;

/// <summary>Passes writes through to another stream and adds every byte to a hash on the way.</summary>
internal sealed class HashingStream(Stream inner, Sha256 hash) : PassThroughStream(inner)
{
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        hash.Append(buffer);
        Inner.Write(buffer);
    }
}
