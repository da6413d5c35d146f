using CaseRoll.Engine.Hashing;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One write of the save with its companion, on the writer's thread: the record's copy goes into the save's temporary
/// file and through a hash, the companion is written for that hash, and only then does the temporary file replace the save.
/// </summary>
internal sealed class PairedSaveWrite(Save copy, CompanionWrite? companion, Action<Save> done)
{
    // Made when the write runs: a request joined into a later one before it starts hashes nothing.
    private Sha256? _hash;
    private string _sha256 = "";

    public void Content(Stream stream)
    {
        try
        {
            if (companion is not null) _hash = new Sha256();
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
        _sha256 = Convert.ToHexStringLower(_hash.Finish());
        companion.Write(_sha256);
    }

    public void Committed() => companion?.Committed(_sha256);

    /// <summary>A newer write took this one's place before it started: the copy is free again.</summary>
    public void Replaced() => done(copy);
}
