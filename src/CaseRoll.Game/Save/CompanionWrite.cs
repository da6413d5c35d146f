namespace CaseRoll.Game.Saving;

/// <summary>A companion's part of one write of the save; both steps are given the SHA-256 (lower-case hex) of the save's bytes.</summary>
/// <param name="Write">Writes the companion for that save; throws an <see cref="IOException"/> with the reason when it cannot.</param>
/// <param name="Committed">Says that save is now on the disk.</param>
public sealed record CompanionWrite(Action<string> Write, Action<string> Committed)
{
    /// <summary>
    /// The parts of every companion, taken now, as one: written in order, so that a failure of one fails the write and
    /// leaves the later ones unwritten; null when there are none.
    /// </summary>
    public static CompanionWrite? All(IReadOnlyList<ISaveCompanion> companions)
    {
        if (companions.Count == 0) return null;
        if (companions.Count == 1) return companions[0].Snapshot();
        var parts = new CompanionWrite[companions.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = companions[i].Snapshot();
        return new CompanionWrite(
            sha256 =>
            {
                foreach (var part in parts) part.Write(sha256);
            },
            sha256 =>
            {
                foreach (var part in parts) part.Committed(sha256);
            });
    }
}
