namespace CaseRoll.Game.Saving;

/// <summary>
/// A file written with every write of the save, from the state of the same frame, so that the two never tell different
/// stories after a fault: the companion is written once the save's new bytes are on the disk in its temporary file,
/// and before they replace the save; a failure of either fails the write as a whole.
/// </summary>
public interface ISaveCompanion
{
    /// <summary>On the main thread, with the save's copy: the companion's part of this write, which runs on the writer's thread.</summary>
    CompanionWrite Snapshot();
}
