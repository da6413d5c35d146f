using System.Security.Cryptography;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One write of the save with its companion, on the writer's thread: the record's copy goes into the save's temporary
/// file and through a hash, the companion is written for that hash, and only then does the temporary file replace the save.
/// </summary>
internal sealed class PairedSaveWrite(Save copy, CompanionWrite? companion, Action<Save> done)
{
    private readonly IncrementalHash? _hash = companion is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private string _sha256 = "";

    public void Content(Stream stream)
    {
        try
        {
            SaveJson.Write(copy, _hash is null ? stream : new HashingStream(stream, _hash));
        }
        finally
        {
            done(copy);
        }
    }

    public void BeforeReplace()
    {
        if (companion is null || _hash is null) return;
        using (_hash) _sha256 = Convert.ToHexStringLower(_hash.GetHashAndReset());
        companion.Write(_sha256);
    }

    public void Committed() => companion?.Committed(_sha256);
}
