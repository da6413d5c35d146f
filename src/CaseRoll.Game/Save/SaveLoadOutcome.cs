namespace CaseRoll.Game.Saving;

/// <summary>How the record of this run came about.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No save on disk: a new player.</summary>
    NewPlayer,

    /// <summary>"Save.json" was read.</summary>
    Loaded,

    /// <summary>"Save.json" was read, but it held keys the record has not or lacked some of its keys; its original was kept aside.</summary>
    LoadedUnrecognised,

    /// <summary>"Save.json" was missing or broken and the backup of the previous write was read.</summary>
    RestoredFromBackup,

    /// <summary>"Save.json" was broken, no backup could be read, and a new record was started.</summary>
    Reset,
}
