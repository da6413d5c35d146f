using System.Security.Cryptography;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One write of the save with its companion, on the writer's thread: the record's copy goes into the save's temporary
/// file and through a hash, the companion is written for that hash, and only then does the temporary file replace the save.
/// </summary>
internal sealed class PairedSaveWrite(Save copy, CompanionWrite? companion, Action<Save> done)
{
    // Made when the write runs: a request joined into a later one before it starts holds nothing to dispose.
    private IncrementalHash? _hash;
    private string _sha256 = "";

    public void Content(Stream stream)
    {
        try
        {
            if (companion is not null) _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            SaveJson.Write(copy, _hash is null ? stream : new HashingStream(stream, _hash));
        }
        catch
        {
            _hash?.Dispose();
            throw;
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

    /// <summary>A newer write took this one's place before it started: the copy is free again.</summary>
    public void Replaced() => done(copy);
}
