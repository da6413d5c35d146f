using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// "Locks.json" beside the save, written through a <see cref="DurableFile"/> as the save is (the replaced file kept as
/// "Locks.json.bak"). A file that cannot be read is moved aside, never overwritten, and the backup is read instead;
/// failing that no copy is locked. Locks only ever keep copies from being sold, so losing them loses no item.
/// </summary>
public sealed class LocksFile
{
    public const string FileName = "Locks.json";

    /// <summary>The largest file read: a row per item and flag is a few kilobytes for the whole catalogue.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private static readonly JsonTypeInfo<LocksContent> ContentType = LocksJsonContext.Default.LocksContent;

    private readonly Log _log;

    public LocksFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        _log = log;
        Durable = new DurableFile(folder, FileName, log, disk, clock) { MaxBytes = MaxBytes, CheckBackup = DurableFile.RefusedBy(bytes => Parse(bytes, out _)) };
    }

    /// <summary>The file's durable writes, reads and moves, for a background writer.</summary>
    public DurableFile Durable { get; }

    public string FilePath => Durable.FilePath;

    public string BackupPath => Durable.BackupPath;

    /// <summary>The counts as the bytes of the file, rows in a stable order so equal locks make equal files.</summary>
    public static byte[] ToBytes(IReadOnlyDictionary<LockKey, int> counts)
    {
        var rows = counts.Where(c => c.Value > 0)
            .OrderBy(c => c.Key.Id, StringComparer.Ordinal).ThenBy(c => c.Key.StatTrack)
            .Select(c => new LockedCopies { Id = c.Key.Id, StatTrack = c.Key.StatTrack, Count = c.Value })
            .ToList();
        return JsonSerializer.SerializeToUtf8Bytes(new LocksContent { Locks = rows }, ContentType);
    }

    /// <summary>
    /// Parses the bytes of a file into counts; text that is no such object throws an <see cref="InvalidDataException"/>.
    /// A row without an item or with no copies is left out, and rows of one item and flag add up, each with a warning.
    /// </summary>
    public static Dictionary<LockKey, int> Parse(ReadOnlySpan<byte> json, out List<string> warnings)
    {
        LocksContent content;
        try
        {
            content = JsonSerializer.Deserialize(json, ContentType) ?? throw new InvalidDataException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        warnings = new List<string>();
        var counts = new Dictionary<LockKey, int>();
        var rows = content.Locks ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row?.Id is not { Length: > 0 } id || row.Count < 1)
            {
                warnings.Add($"\"locks[{i}]\" names no item or no copies; it is left out");
                continue;
            }
            var key = new LockKey(id, row.StatTrack);
            if (counts.TryGetValue(key, out var earlier))
            {
                warnings.Add($"\"locks[{i}]\" repeats {id} (StatTrack {row.StatTrack}); its copies are added to the earlier row's");
                counts[key] = (int)Math.Min(int.MaxValue, (long)earlier + row.Count);
            }
            else
            {
                counts[key] = row.Count;
            }
        }
        return counts;
    }

    /// <summary>Reads the locks, from the backup when the file is unreadable; none when neither can be read.</summary>
    public Dictionary<LockKey, int> Load()
    {
        var counts = Durable.ReadOrRestore((bytes, path) =>
        {
            var read = Parse(bytes, out var warnings);
            foreach (var warning in warnings) _log.Warning($"The locks '{path}' are not as the game writes them: {warning}.");
            return read;
        }, (path, error) => _log.Error($"The locks '{path}' cannot be read ({error}); no copy is locked by it, and every item stays owned."),
            out var from, out _);
        if (from == BackupPath) _log.Warning($"The locks were restored from the backup '{from}'.");
        return counts ?? new Dictionary<LockKey, int>();
    }
}
