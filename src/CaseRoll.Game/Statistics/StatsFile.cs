using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// "Stats.json" beside the save, written the way the save is: to a temporary file flushed to the disk, then renamed
/// over the file, the replaced one kept as "Stats.json.bak". A file that cannot be read is moved aside (never
/// overwritten), the backup is read instead, and failing that the statistics start from nothing.
/// </summary>
public sealed class StatsFile
{
    public const string FileName = "Stats.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        WriteIndented = true,
    };

    private readonly Log _log;
    private readonly ISaveDisk _disk;
    private readonly TimeProvider _clock;

    public StatsFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _disk = disk ?? new SaveDisk();
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>The statistics as the bytes of the file.</summary>
    public static byte[] ToBytes(PlayerStats stats) => JsonSerializer.SerializeToUtf8Bytes(stats, Options);

    /// <summary>Parses the bytes of a file; text that is not such an object throws an <see cref="InvalidDataException"/>.</summary>
    public static PlayerStats Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var stats = JsonSerializer.Deserialize<PlayerStats>(json, Options) ?? throw new InvalidDataException("the file holds null");
            // A section written as null reads as an empty one, so the game never meets a missing section.
            stats.Openings ??= new OpeningStats();
            stats.Openings.DropsByRarity ??= new();
            stats.Gold ??= new GoldStats();
            stats.History ??= new();
            // An entry without an item reads as nothing, rather than failing every later look at the history.
            stats.History.RemoveAll(e => e is null || e.Id is null);
            return stats;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Reads the statistics, from the backup when the file is unreadable; new ones when neither can be read.</summary>
    public PlayerStats Load()
    {
        foreach (var path in new[] { FilePath, BackupPath })
        {
            if (!_disk.Exists(path)) continue;
            try
            {
                var stats = Parse(_disk.ReadAllBytes(path));
                if (path == BackupPath) _log.Warning($"The statistics were restored from the backup '{path}'.");
                return stats;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                _log.Error($"The statistics '{path}' cannot be read ({e.Message}).");
                MoveAside(path);
            }
        }
        return new PlayerStats();
    }

    /// <summary>Writes the statistics; on failure logs why, leaves the previous file in place and returns false.</summary>
    public bool Write(PlayerStats stats)
    {
        try
        {
            _disk.WriteDurably(TempPath, ToBytes(stats));
            if (_disk.Exists(FilePath)) _disk.Replace(TempPath, FilePath, BackupPath);
            else _disk.Move(TempPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The statistics could not be written to '{FilePath}' ({e.Message}); they are written again next time.");
            return false;
        }
    }

    private void MoveAside(string path)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; _disk.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            _disk.Move(path, aside);
            _log.Warning($"The unreadable statistics were moved to '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The unreadable statistics '{path}' could not be moved aside ({e.Message}).");
        }
    }
}
