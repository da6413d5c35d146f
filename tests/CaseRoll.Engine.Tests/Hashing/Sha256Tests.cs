using System.Security.Cryptography;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Catalogue;

public sealed class Sha256Tests
{
    [Fact]
    public void Every_length_around_the_block_and_padding_edges_hashes_as_the_system_does()
    {
        // Lengths 55, 56, 63, 64, 119, 120… are where the padding takes one or two last blocks.
        var data = Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray();
        for (var length = 0; length <= data.Length; length++)
            Assert.True(SHA256.HashData(data.AsSpan(0, length)).AsSpan().SequenceEqual(Sha256.Hash(data.AsSpan(0, length))), $"{length} bytes");
    }
}
