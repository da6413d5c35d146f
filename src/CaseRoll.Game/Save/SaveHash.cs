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

    public static byte[] Of(byte[] bytes) =>
#pragma warning disable RS0030 // the system's hash only for the large saves, as above
        bytes.Length >= LargeSaveBytes ? SHA256.HashData(bytes) : Sha256.Hash(bytes);
#pragma warning restore RS0030
}
