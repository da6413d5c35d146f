namespace CaseRoll.Game.Saving;

/// <summary>A companion's part of one write of the save; both steps are given the SHA-256 (lower-case hex) of the save's bytes.</summary>
/// <param name="Write">Writes the companion for that save; throws an <see cref="IOException"/> with the reason when it cannot.</param>
/// <param name="Committed">Says that save is now on the disk.</param>
public sealed record CompanionWrite(Action<string> Write, Action<string> Committed);
