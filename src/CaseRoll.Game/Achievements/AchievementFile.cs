using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// "Achievements.json" beside the save, written through a <see cref="DurableFile"/> as the save is, the replaced
/// file kept as "Achievements.json.bak". A file that cannot be read is moved aside (never overwritten) and the backup
/// is read instead; failing that, the achievements are made again from what the statistics and the save hold.
/// </summary>
public sealed class AchievementFile
{
    public const string FileName = "Achievements.json";

    private static readonly JsonTypeInfo<AchievementRecord> RecordType = AchievementJsonContext.Default.AchievementRecord;

    private readonly Log _log;

    public AchievementFile(string folder, Log log, ISaveDisk? disk = null, TimeProvider? clock = null)
    {
        _log = log;
        Durable = new DurableFile(folder, FileName, log, disk, clock) { CheckBackup = DurableFile.RefusedBy(bytes => Parse(bytes)) };
    }

    /// <summary>The file's durable writes, reads and moves.</summary>
    public DurableFile Durable { get; }

    public string FilePath => Durable.FilePath;

    public string BackupPath => Durable.BackupPath;

    public static byte[] ToBytes(AchievementRecord record) => JsonSerializer.SerializeToUtf8Bytes(record, RecordType);

    /// <summary>Parses the bytes of a file; text that is not such an object throws an <see cref="InvalidDataException"/>.</summary>
    public static AchievementRecord Parse(ReadOnlySpan<byte> json)
    {
        AchievementRecord record;
        try
        {
            record = JsonSerializer.Deserialize(json, RecordType) ?? throw new InvalidDataException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        // A part written as null reads as an empty one, so the game never meets a missing part.
        record.Tally ??= new AchievementTally();
        record.Tally.DropsByRarity ??= new();
        record.Unlocked ??= new();
        return record;
    }

    /// <summary>Reads the achievements, from the backup when the file is unreadable; null when neither can be read or neither is there.</summary>
    public AchievementRecord? Load(out AchievementLoad how)
    {
        var record = Durable.ReadOrRestore((bytes, _) => Parse(bytes),
            (path, error) => _log.Error($"The achievements '{path}' cannot be read ({error})."), out var from, out var seen);
        if (record is not null)
        {
            how = from == BackupPath ? AchievementLoad.Restored : AchievementLoad.Read;
            if (how == AchievementLoad.Restored) _log.Warning($"The achievements were restored from the backup '{from}'.");
            return record;
        }
        how = seen ? AchievementLoad.Rebuilt : AchievementLoad.New;
        if (seen) _log.Warning("The achievements are made again from the statistics and the save; those reached are unlocked without paying their gold again.");
        return null;
    }
}
