using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Saving;

/// <summary>
/// "Save.json" in the data folder. A write goes to a temporary file that is flushed and then renamed over the
/// save, the replaced save kept as "Save.json.bak", so a process killed at any moment leaves a whole save.
/// A save or backup that cannot be read is never overwritten: it is moved aside, and the backup is read instead of the save.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "Save.json";

    private readonly Log _log;
    private readonly ISaveDisk _disk;
    private readonly TimeProvider _clock;

    public SaveFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        FilePath = System.IO.Path.Combine(folder, FileName);
        _log = log;
        _disk = disk ?? new SaveDisk();
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>Reads the save, falling back to the backup; a new record (with the given promo codes) when neither can be read.</summary>
    public (Save Record, SaveLoadOutcome Outcome) Load(IReadOnlyList<string> defaultPromoCodes)
    {
        if (_disk.Exists(FilePath))
        {
            if (TryRead(FilePath, defaultPromoCodes, out var record, out var error))
                return (record, SaveLoadOutcome.Loaded);
            _log.Error($"The save '{FilePath}' cannot be read ({error}).");
            MoveAside(FilePath);
        }
        else if (!_disk.Exists(BackupPath))
        {
            _log.Debug($"No save at '{FilePath}': a new player.");
            return (new Save(defaultPromoCodes), SaveLoadOutcome.NewPlayer);
        }

        if (_disk.Exists(BackupPath))
        {
            if (TryRead(BackupPath, defaultPromoCodes, out var backup, out var error))
            {
                _log.Warning($"The save was restored from the backup '{BackupPath}'.");
                return (backup, SaveLoadOutcome.RestoredFromBackup);
            }
            _log.Error($"The backup '{BackupPath}' cannot be read either ({error}).");
            // Left in place, it would be replaced by the second write of the new record.
            MoveAside(BackupPath);
        }
        _log.Error("The save was reset to a new record.");
        return (new Save(defaultPromoCodes), SaveLoadOutcome.Reset);
    }

    /// <summary>Writes the record; on failure logs why, leaves the previous save in place and returns false.</summary>
    public bool Write(Save record)
    {
        var bytes = SaveJson.ToBytes(record);
        try
        {
            _disk.WriteDurably(TempPath, bytes);
            if (_disk.Exists(FilePath)) _disk.Replace(TempPath, FilePath, BackupPath);
            else _disk.Move(TempPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The save could not be written to '{FilePath}' ({e.Message}); progress is kept and written again next time.");
            TryDelete(TempPath);
            return false;
        }
    }

    private bool TryRead(string path, IReadOnlyList<string> defaultPromoCodes, out Save record, out string error)
    {
        try
        {
            record = SaveJson.Read(_disk.ReadAllBytes(path), defaultPromoCodes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            record = null!;
            error = e.Message;
            return false;
        }
    }

    private void MoveAside(string path)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; _disk.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            _disk.Move(path, aside);
            _log.Warning($"The unreadable file was moved to '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The unreadable file '{path}' could not be moved aside ({e.Message}).");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_disk.Exists(path)) _disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Debug($"Could not remove '{path}' ({e.Message}).");
        }
    }
}
