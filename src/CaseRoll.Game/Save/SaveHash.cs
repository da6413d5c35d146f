using System.Security.Cryptography;
using CaseRoll.Engine.Hashing;

namespace CaseRoll.Game.Saving;

/// <summary>
/// The SHA-256 of a save's bytes as read. The managed hash keeps OpenSSL's library (3.4 MB resident for as long as the
/// game runs) out of the game for the saves players have; from a few megabytes on, the system's, about five times
/// faster, hashes it: beside the parse, the managed one doubled the read of a million owned records (190 to 390 ms),
/// and such a record takes far more memory than the library.
/// </summary>
internal static class SaveHash
{
    /// <summary>About 45,000 owned records.</summary>
    public const int LargeSaveBytes = 4 * 1024 * 1024;

    // Pieces of a large save read at once: few calls to the disk, and still nothing next to the save's size.
    private const int LargePieceBytes = 1 << 20;

    public static byte[] Of(byte[] bytes) =>
#pragma warning disable RS0030 // the system's hash only for the large saves, as above
        bytes.Length >= LargeSaveBytes ? SHA256.HashData(bytes) : Sha256.Hash(bytes);
#pragma warning restore RS0030

    /// <summary>The hash of what the stream holds from where it stands to its end, <paramref name="length"/> bytes, read a piece at a time.</summary>
    public static byte[] Of(Stream stream, long length)
    {
        var buffer = new byte[length >= LargeSaveBytes ? LargePieceBytes : JsonChunks.ChunkBytes];
        if (length >= LargeSaveBytes)
        {
#pragma warning disable RS0030 // the system's hash only for the large saves, as above
            using var system = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            for (int n; (n = stream.Read(buffer)) > 0;) system.AppendData(buffer, 0, n);
            return system.GetHashAndReset();
#pragma warning restore RS0030
        }
        var hash = new Sha256();
        for (int n; (n = stream.Read(buffer)) > 0;) hash.Append(buffer.AsSpan(0, n));
        return hash.Finish();
    }
}
