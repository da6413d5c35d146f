using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Game.Catalogue;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// "Stats.json" beside the save, written through a <see cref="DurableFile"/> as the save is, the replaced file kept
/// as "Stats.json.bak". A file that cannot be read is moved aside (never overwritten), the backup is read instead,
/// and failing that the statistics start from nothing.
/// </summary>
public sealed class StatsFile
{
    public const string FileName = "Stats.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter<Rarity>(allowIntegerValues: false), new JsonStringEnumConverter<DropSource>(allowIntegerValues: false) },
        WriteIndented = true,
        TypeInfoResolver = StatsJsonContext.Default,
    };

    private static readonly JsonTypeInfo<PlayerStats> StatsType = (JsonTypeInfo<PlayerStats>)Options.GetTypeInfo(typeof(PlayerStats));

    private readonly Log _log;

    public StatsFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        _log = log;
        Durable = new DurableFile(folder, FileName, log, disk, clock) { CheckBackup = DurableFile.RefusedBy(bytes => Parse(bytes)) };
    }

    /// <summary>The file's durable writes, reads and moves, for a background writer.</summary>
    public DurableFile Durable { get; }

    public string FilePath => Durable.FilePath;

    public string BackupPath => Durable.BackupPath;

    /// <summary>The statistics as the bytes of the file.</summary>
    public static byte[] ToBytes(PlayerStats stats) => JsonSerializer.SerializeToUtf8Bytes(stats, StatsType);

    /// <summary>Writes the statistics into the stream as the file holds them, without their whole text in memory first.</summary>
    public static void Write(PlayerStats stats, Stream stream) => JsonSerializer.Serialize(stream, stats, StatsType);

    /// <summary>Parses the bytes of a file; text that is not such an object throws an <see cref="InvalidDataException"/>.</summary>
    public static PlayerStats Parse(ReadOnlySpan<byte> json) => Parse(json, out _);

    /// <summary>
    /// Parses like <see cref="Parse(ReadOnlySpan{byte})"/> and says what it read otherwise than the file holds it (a
    /// history beyond its capacity, a best drop without an item) and which values the game never writes.
    /// </summary>
    public static PlayerStats Parse(ReadOnlySpan<byte> json, out List<string> warnings)
    {
        PlayerStats stats;
        try
        {
            stats = JsonSerializer.Deserialize(json, StatsType) ?? throw new InvalidDataException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        // A section written as null reads as an empty one, so the game never meets a missing section.
        stats.Openings ??= new OpeningStats();
        stats.Openings.DropsByRarity ??= new();
        stats.Gold ??= new GoldStats();
        stats.Gold.Timeline ??= new();
        stats.History ??= new();
        stats.Collection ??= new CollectionStats();
        stats.Collection.EverFound ??= new();
        stats.Openings.ByCase ??= new();
        warnings = new List<string>();
        ReadByCase(stats.Openings.ByCase);
        // The reader left out entries without an item and kept no more than the game does; a longer list, from an
        // edited file, would freeze the history panel for seconds.
        if (stats.History is ReadHistory { Beyond: > 0 } read)
            warnings.Add($"\"history\" holds {read.Count + read.Beyond} drops, more than the {DropHistory.Capacity} the game keeps; the newest {DropHistory.Capacity} are read");
        if (stats.Openings.BestDrop is { Id: null })
        {
            warnings.Add("\"openings.bestDrop\" names no item; it is read as no best drop");
            stats.Openings.BestDrop = null;
        }
        if (stats.Gold.Timeline.Count > GoldTimeline.Capacity)
        {
            warnings.Add($"\"gold.timeline\" holds {stats.Gold.Timeline.Count} points, more than the {GoldTimeline.Capacity} the game keeps; the newest {GoldTimeline.Capacity} are read");
            stats.Gold.Timeline.RemoveRange(0, stats.Gold.Timeline.Count - GoldTimeline.Capacity);
        }
        ReadFound(stats, warnings);
        warnings.AddRange(StatsValueCheck.Problems(stats));
        return stats;
    }

    // A case without its counts reads as one never opened.
    private static void ReadByCase(Dictionary<string, CaseOpenings> byCase)
    {
        foreach (var (id, openings) in byCase)
        {
            if (openings is null) byCase[id] = new CaseOpenings();
            else openings.DropsByRarity ??= new();
        }
    }

    // What was found is at least what the history and the best drop name: statistics from before the game kept it
    // start from those (the owned items follow when the collection book counts them).
    private static void ReadFound(PlayerStats stats, List<string> warnings)
    {
        var listed = stats.Collection!.EverFound!;
        var found = new CollectionStats { EverFound = new List<string>(listed.Count) };
        foreach (var id in listed)
            if (id is not null) found.Add(id);
        if (found.EverFound!.Count != listed.Count)
            warnings.Add($"\"collection.everFound\" lists {listed.Count - found.EverFound.Count} item(s) twice or as null; each is read once");
        foreach (var entry in stats.History!) found.Add(entry.Id);
        if (stats.Openings!.BestDrop is { } best) found.Add(best.Id);
        stats.Collection = found;
    }

    /// <summary>Reads the statistics, from the backup when the file is unreadable; new ones when neither can be read.</summary>
    public PlayerStats Load()
    {
        var stats = Durable.ReadOrRestore((bytes, path) =>
        {
            var read = Parse(bytes, out var warnings);
            foreach (var warning in warnings) _log.Warning($"The statistics '{path}' are not as the game writes them: {warning}.");
            return read;
        }, (path, error) => _log.Error($"The statistics '{path}' cannot be read ({error})."), out var from, out _);
        if (from == BackupPath) _log.Warning($"The statistics were restored from the backup '{from}'.");
        return stats ?? new PlayerStats();
    }
}
