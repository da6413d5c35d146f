using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Saving;

/// <summary>
/// One file of any name in the data folder, written so that a process killed at any moment leaves it whole: the bytes
/// go to "NAME.tmp", are flushed to the disk and renamed over the file, the replaced file kept as "NAME.bak".
/// Reads take regular files only, up to <see cref="MaxBytes"/>. A file that cannot be read is moved aside, never
/// overwritten, and so is a backup that <see cref="CheckBackup"/> refuses before the first write replaces it.
/// Every fault of a write is caught and logged with the path; the caller gets the reason.
/// </summary>
public sealed class DurableFile
{
    /// <summary>The largest file read by default: far above a million owned items, far below what would exhaust memory.</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    private readonly Log _log;
    private readonly ISaveDisk _disk;
    private readonly TimeProvider _clock;
    private readonly object _gate = new();
    private bool _backupChecked;

    public DurableFile(string folder, string fileName, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        FilePath = Path.Combine(folder, fileName);
        _log = log;
        _disk = disk ?? new SaveDisk();
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>The largest file <see cref="TryRead"/> accepts.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>
    /// Checks the backup, read from the stream given, before the first write of the run replaces it: returns why it
    /// cannot be used, or null when it can. A refused backup is moved aside first, so no write destroys it.
    /// </summary>
    public Func<Stream, string?>? CheckBackup { get; init; }

    /// <summary>Writes the bytes; on failure logs why, leaves the previous file in place and returns false.</summary>
    public bool Write(ReadOnlySpan<byte> bytes) => Write(bytes, out _);

    /// <summary>Writes the bytes; on failure logs why, leaves the previous file in place and gives the reason.</summary>
    public bool Write(ReadOnlySpan<byte> bytes, out string reason)
    {
        var copy = bytes.ToArray();
        return Write(stream => stream.Write(copy), out reason);
    }

    /// <summary>
    /// Writes what <paramref name="content"/> puts into the stream; on failure logs why, leaves the previous file in
    /// place and gives the reason. <paramref name="beforeReplace"/> runs once the new bytes are on the disk, before
    /// they replace the file; when it throws, the write fails with its reason.
    /// </summary>
    public bool Write(Action<Stream> content, out string reason, Action? beforeReplace = null)
    {
        // One write at a time: the background writer and a write at quit may meet here.
        lock (_gate)
        {
            try
            {
                if (Directory.Exists(FilePath)) throw new IOException($"'{FilePath}' is a folder, not a file");
                if (Directory.Exists(TempPath)) throw new IOException($"'{TempPath}' is a folder, not a file");
                SetAsideBadBackup();
                _disk.WriteDurably(TempPath, content);
                beforeReplace?.Invoke();
                if (_disk.Exists(FilePath)) _disk.Replace(TempPath, FilePath, BackupPath);
                else _disk.Move(TempPath, FilePath);
                reason = "";
                return true;
            }
            catch (Exception e)
            {
                // Any fault (a full disk, a folder in the way, a value the serialiser refuses) keeps the previous file and the caller's data.
                reason = e.Message;
                _log.Error($"'{FilePath}' could not be written ({e.Message}); the previous file is kept and the data stays in memory.");
                if (!Directory.Exists(TempPath)) TryDelete(TempPath);
                return false;
            }
        }
    }

    /// <summary>Reads a regular file of at most <see cref="MaxBytes"/>; anything else (a folder, a device, a pipe, an empty or huge file) gives the reason instead.</summary>
    public bool TryRead(string path, out byte[] bytes, out string error)
    {
        try
        {
            bytes = _disk.ReadAllBytes(path, MaxBytes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            bytes = [];
            error = e.Message;
            return false;
        }
    }

    /// <summary>Opens a regular file of at most <see cref="MaxBytes"/> to be read a piece at a time; anything else throws an <see cref="IOException"/> saying what it is.</summary>
    public Stream OpenRead(string path) => _disk.OpenRead(path, MaxBytes);

    /// <summary>
    /// Reads the file or, when it is not there or cannot be used, the backup, through <paramref name="parse"/> (given
    /// the bytes and the path they came from). Each of the two that is there (a folder in its place too) but cannot be
    /// read, or whose bytes <paramref name="parse"/> refuses with an <see cref="InvalidDataException"/>, is told to
    /// <paramref name="unreadable"/> with the path and why, then moved aside, never overwritten. Null when neither gave
    /// a value; <paramref name="from"/> is the path read and <paramref name="seen"/> whether either was there.
    /// </summary>
    public T? ReadOrRestore<T>(Func<byte[], string, T> parse, Action<string, string> unreadable, out string? from, out bool seen)
        where T : class
    {
        from = null;
        seen = false;
        foreach (var path in new[] { FilePath, BackupPath })
        {
            if (!_disk.Exists(path) && !Directory.Exists(path)) continue;
            seen = true;
            if (TryRead(path, out var bytes, out var error))
            {
                try
                {
                    var value = parse(bytes, path);
                    from = path;
                    return value;
                }
                catch (InvalidDataException e)
                {
                    error = e.Message;
                }
            }
            unreadable(path, error);
            MoveAside(path, "broken");
        }
        return null;
    }

    /// <summary>A <see cref="CheckBackup"/> that refuses the bytes <paramref name="parse"/> throws an <see cref="InvalidDataException"/> for, with its message.</summary>
    public static Func<Stream, string?> RefusedBy(Action<byte[]> parse) => stream =>
    {
        try
        {
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            parse(bytes.ToArray());
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    };

    /// <summary>Renames the file to "PATH.KIND-TIME" (a number added if that exists); the new path, or null when it could not be moved.</summary>
    public string? MoveAside(string path, string kind)
    {
        var aside = FreeName(path, kind);
        try
        {
            _disk.Move(path, aside);
            _log.Warning($"'{path}' was moved to '{aside}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"'{path}' could not be moved aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>Keeps a copy of the file as "PATH.KIND-TIME" beside it (durably); the new path, or null when it could not be copied.</summary>
    public string? KeepAside(string path, string kind)
    {
        var aside = FreeName(path, kind);
        try
        {
            _disk.WriteDurably(aside, stream =>
            {
                using var original = OpenRead(path);
                original.CopyTo(stream);
            });
            _log.Warning($"The original bytes of '{path}' were kept as '{aside}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The original bytes of '{path}' could not be kept aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>Says the backup was just read whole, so the first write need not read it again to check it.</summary>
    public void BackupIsReadable()
    {
        lock (_gate) _backupChecked = true;
    }

    private void SetAsideBadBackup()
    {
        if (_backupChecked || CheckBackup is null) return;
        _backupChecked = true;
        if (!_disk.Exists(BackupPath) && !Directory.Exists(BackupPath)) return;
        string? problem;
        try
        {
            using var backup = OpenRead(BackupPath);
            problem = CheckBackup(backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return;
        _log.Error($"The backup '{BackupPath}' cannot be read ({problem}); it is moved aside before the next write replaces it.");
        if (MoveAside(BackupPath, "broken") is null)
            throw new IOException($"the unreadable backup '{BackupPath}' is in the way and cannot be moved aside");
    }

    private string FreeName(string path, string kind)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.{kind}-{stamp}";
        for (var n = 2; _disk.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.{kind}-{stamp}-{n}";
        return aside;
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
