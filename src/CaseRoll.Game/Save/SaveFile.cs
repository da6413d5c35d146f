using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Saving;

/// <summary>
/// "Save.json" in the data folder, written through a <see cref="DurableFile"/>: a process killed at any moment leaves
/// a whole save, the previous one kept as "Save.json.bak". A save or backup that cannot be read (not JSON, not a
/// regular file, over the size limit, a nickname no player could type) is never overwritten: it is moved aside and
/// the backup is read instead. A save the game did not write as it stands (a key unknown or missing) is loaded, and
/// its original bytes are kept aside first, since the next write would replace them.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "Save.json";

    private readonly Log _log;
    private readonly DurableFile _file;

    public SaveFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        _log = log;
        _file = new DurableFile(folder, FileName, log, disk, clock) { CheckBackup = Problem };
    }

    /// <summary>The file's durable write, for writers that run it on a thread of their own.</summary>
    public DurableFile Durable => _file;

    public string FilePath => _file.FilePath;

    public string BackupPath => _file.BackupPath;

    public string TempPath => _file.TempPath;

    /// <summary>The SHA-256 (lower-case hex) of the bytes the last <see cref="Load"/> read the record from; null for a new or reset record.</summary>
    public string? LoadedSha256 { get; private set; }

    /// <summary>The size of the save file in bytes; 0 when there is none or it cannot be looked at.</summary>
    public long Size
    {
        get
        {
            try
            {
                return File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return 0;
            }
        }
    }

    /// <summary>Reads the save, falling back to the backup; a new record (with the given promo codes) when neither can be read.</summary>
    public (Save Record, SaveLoadOutcome Outcome) Load(IReadOnlyList<string> defaultPromoCodes)
    {
        LoadedSha256 = null;
        if (Directory.Exists(FilePath))
        {
            _log.Error($"The save '{FilePath}' is a folder, not a file; it is left as it is and the backup is read.");
        }
        else if (File.Exists(FilePath) || new FileInfo(FilePath).LinkTarget is not null)
        {
            if (TryRead(FilePath, defaultPromoCodes, out var record, out var keys, out var error))
            {
                if (!keys.Unrecognised) return (record, SaveLoadOutcome.Loaded);
                _log.Warning($"The save '{FilePath}' is not quite as the game writes it ({keys}); it is loaded, and its original is kept.");
                _file.KeepAside(FilePath, "unrecognised");
                return (record, SaveLoadOutcome.LoadedUnrecognised);
            }
            _log.Error($"The save '{FilePath}' cannot be read ({error}).");
            _file.MoveAside(FilePath, "broken");
        }
        else if (!File.Exists(BackupPath))
        {
            _log.Debug($"No save at '{FilePath}': a new player.");
            return (new Save(defaultPromoCodes), SaveLoadOutcome.NewPlayer);
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, defaultPromoCodes, out var backup, out _, out var error))
            {
                _log.Warning($"The save was restored from the backup '{BackupPath}'.");
                _file.BackupIsReadable();
                return (backup, SaveLoadOutcome.RestoredFromBackup);
            }
            _log.Error($"The backup '{BackupPath}' cannot be read either ({error}).");
            // Left in place, it would be replaced by the second write of the new record.
            _file.MoveAside(BackupPath, "broken");
        }
        _log.Error("The save was reset to a new record.");
        return (new Save(defaultPromoCodes), SaveLoadOutcome.Reset);
    }

    /// <summary>Writes the record; on failure logs why, leaves the previous save in place and returns false.</summary>
    public bool Write(Save record) => Write(record, out _);

    /// <summary>Writes the record; on failure logs why, leaves the previous save in place and gives the reason.</summary>
    public bool Write(Save record, out string reason) => _file.Write(stream => SaveJson.Write(record, stream), out reason);

    // The file is read a piece at a time, twice at once: once to be parsed and once to be hashed (what the save's
    // companion was written for), so a large save is never in memory whole and the hash takes no time of the parse's.
    private bool TryRead(string path, IReadOnlyList<string> defaultPromoCodes, out Save record, out SaveKeyReport keys, out string error)
    {
        record = null!;
        keys = null!;
        error = "";
        try
        {
            Task<string> sha256;
            using (var json = _file.OpenRead(path))
            {
                var length = json.Length;
                sha256 = Task.Run(() =>
                {
                    using var again = _file.OpenRead(path);
                    return Convert.ToHexStringLower(SaveHash.Of(again, length));
                });
                record = SaveJson.Read(json, defaultPromoCodes, out keys);
            }
            LoadedSha256 = sha256.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            record = null!;
            return false;
        }
        foreach (var problem in SaveValueCheck.Problems(record))
            _log.Warning($"The save '{path}' holds a value the game never writes, loaded as it is: {problem}.");
        return true;
    }

    // The backup read a piece at a time, as the save is.
    private static string? Problem(Stream backup)
    {
        try
        {
            SaveJson.Read(backup, [], out _);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }
}
