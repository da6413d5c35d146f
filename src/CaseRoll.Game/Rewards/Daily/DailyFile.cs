using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Rewards.Daily;

/// <summary>
/// "Daily.json" beside the save, written through a <see cref="DurableFile"/> as the save is (the replaced file kept as
/// "Daily.json.bak"). A file that cannot be read is moved aside, never overwritten, and the backup is read instead.
/// </summary>
public sealed class DailyFile
{
    public const string FileName = "Daily.json";

    /// <summary>The largest file read: the state is a few lines.</summary>
    public const long MaxBytes = 64 * 1024;

    private const string DateFormat = "yyyy-MM-dd";

    private static readonly JsonTypeInfo<DailyContent> ContentType = DailyJsonContext.Default.DailyContent;

    private readonly Log _log;

    public DailyFile(string folder, Log log, ISaveDisk? disk = null)
    {
        _log = log;
        Durable = new DurableFile(folder, FileName, log, disk) { MaxBytes = MaxBytes, CheckBackup = DurableFile.RefusedBy(bytes => Parse(bytes)) };
    }

    public DurableFile Durable { get; }

    public string FilePath => Durable.FilePath;

    /// <summary>The state with the save it goes with and the state that went with the save before, as the file's bytes.</summary>
    public static byte[] ToBytes(DailyState state, string? saveSha256, (string Sha256, DailyState State)? before) =>
        JsonSerializer.SerializeToUtf8Bytes(Content(state, saveSha256, before), ContentType);

    /// <summary>Parses the file's bytes; text that is no such state throws an <see cref="InvalidDataException"/>.</summary>
    public static DailyContent Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var content = JsonSerializer.Deserialize(json, ContentType) ?? throw new InvalidDataException("the file holds null");
            StateOf(content);
            if (content.SaveLink?.Before is { } before) StateOf(before);
            return content;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>The state a content holds; throws an <see cref="InvalidDataException"/> for a day off the track or a date that is none.</summary>
    public static DailyState StateOf(DailyContent content)
    {
        if (content.Streak is < 0 or > DailyTrack.Days) throw new InvalidDataException($"the streak {content.Streak} is not a day of the track");
        if (content.LastClaimed is null) return content.Streak == 0 ? DailyState.None : throw new InvalidDataException("a streak without a date");
        if (!DateOnly.TryParseExact(content.LastClaimed, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw new InvalidDataException($"\"{content.LastClaimed}\" is not a date");
        return new DailyState(content.Streak, date);
    }

    /// <summary>The file's content, from the backup when the file is unreadable; null when there is none, and <paramref name="broken"/> when none could be read.</summary>
    public DailyContent? Load(out bool broken)
    {
        var content = Durable.ReadOrRestore((bytes, _) => Parse(bytes),
            (path, error) => _log.Error($"The daily reward '{path}' cannot be read ({error}); it is set aside."), out var from, out var seen);
        if (from == Durable.BackupPath) _log.Warning($"The daily reward was restored from the backup '{from}'.");
        broken = content is null && seen;
        return content;
    }

    private static DailyContent Content(DailyState state, string? saveSha256, (string Sha256, DailyState State)? before) => new()
    {
        Streak = state.Streak,
        LastClaimed = state.LastClaimed?.ToString(DateFormat, CultureInfo.InvariantCulture),
        SaveLink = saveSha256 is null ? null : new DailyLink
        {
            Sha256 = saveSha256,
            Before = before is { } b ? Content(b.State, b.Sha256, null) : null,
        },
    };
}
