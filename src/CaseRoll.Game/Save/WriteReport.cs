namespace CaseRoll.Game.Saving;

/// <summary>How a finished write went: <see cref="Reason"/> is empty when it succeeded.</summary>
/// <param name="Number">Counts the writes finished by one writer, from 1.</param>
public readonly record struct WriteReport(bool Succeeded, string Reason, long Number);
