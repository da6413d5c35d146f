/*
 * Compares the engine's own Sha256 with fixed digests and with the platform's SHA256. The static
 * Hash takes a whole message, while an instance collects pieces through Append and gives the
 * digest from Finish. The tests vary what can go wrong between these two ways: message length, the
 * cuts between pieces, and using an instance again.
 */
using System.Security.Cryptography;
using System.Text;
using CaseRoll.Engine.Hashing;

namespace CaseRoll.Engine.Tests.Hashing;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void Known_messages_give_their_published_digests(string message, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.Hash(Encoding.ASCII.GetBytes(message))));
    }

    [Fact]
    public void A_million_letters_added_in_uneven_pieces_give_the_published_digest()
    {
        var hash = new Sha256();
        // 997 is 15 blocks of 64 bytes plus 37, so the pieces keep ending at different places
        // within a block.
        var piece = Encoding.ASCII.GetBytes(new string('a', 997));
        var left = 1_000_000;
        while (left > 0)
        {
            // After 1,003 full pieces, which are 999,991 letters, the last piece has 9.
            var length = Math.Min(left, piece.Length);
            hash.Append(piece.AsSpan(0, length));
            left -= length;
        }
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0", Convert.ToHexStringLower(hash.Finish()));
    }

    [Fact]
    public void Every_length_around_the_block_and_padding_edges_hashes_as_the_system_does()
    {
        // Lengths 55, 56, 63, 64, 119, 120… are where the padding takes one or two last blocks.
        var data = Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray();
        // The upper end is included, so lengths 0 to 300 are tried, the empty message among them.
        for (var length = 0; length <= data.Length; length++)
            Assert.True(SHA256.HashData(data.AsSpan(0, length)).AsSpan().SequenceEqual(Sha256.Hash(data.AsSpan(0, length))), $"{length} bytes");
    }

    [Fact]
    public void Random_data_in_random_pieces_hashes_as_the_system_does_and_the_hash_starts_again_after_a_digest()
    {
        var random = new Random(24);
        // One instance serves all rounds: if Finish left any state behind, the next round's digest
        // would be wrong.
        var hash = new Sha256();
        for (var round = 0; round < 20; round++)
        {
            var data = new byte[random.Next(0, 200_000)];
            random.NextBytes(data);
            // A piece may be empty, which also tests an Append of nothing; the position then stays
            // put and the loop draws another length.
            for (var at = 0; at < data.Length;)
            {
                // About one piece in three is under 70 bytes, near the block size, and the others
                // run up to 8,999, capped by what is left.
                var length = Math.Min(data.Length - at, random.Next(0, 3) == 0 ? random.Next(0, 70) : random.Next(0, 9000));
                hash.Append(data.AsSpan(at, length));
                at += length;
            }
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(data)), Convert.ToHexStringLower(hash.Finish()));
        }
    }
}
