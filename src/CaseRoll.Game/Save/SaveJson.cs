using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>
/// The "Save.json" format: one compact JSON object with the record's 20 fields in declared order, UTF-8 without a
/// byte-order mark. Reading keeps the default of a new record for a missing key or a null value and skips unknown keys, and says
/// which keys it missed and skipped, so the caller can keep the original before it is overwritten.
/// </summary>
public static class SaveJson
{
    /// <summary>The longest nickname a file may hold: far beyond what the game takes, so a longer one means a damaged file.</summary>
    public const int MaxStoredNameLength = 256;

    private const int FlushAfterBytes = 1 << 16;

    /// <summary>The record's keys in the order they are written.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "AdsCount", "AdsCount1", "WeaponsHave", "level", "levelHave", "avatar", "rank", "gold", "name", "masterVolume",
        "soundVolume", "promos", "weaponsHistorySells", "WeaponsHistoryPurchase", "claimedCursedFreeReward",
        "claimedCursedGoldReward", "cursedBpLevel", "cursedStarsHave", "isCursedGold", "first",
    ];

    // Nicknames stay readable UTF-8 in the file; quotes, backslashes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the record's JSON to a stream.</summary>
    public static void Write(Save save, Stream output)
    {
        using var w = new Utf8JsonWriter(output, WriterOptions);
        Write(save, w);
    }

    /// <summary>The record as the bytes of the file.</summary>
    public static byte[] ToBytes(Save save)
    {
        var buffer = new ArrayBufferWriter<byte>(4096 + save.WeaponsHave.Count * 96);
        Write(save, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the record's JSON to a buffer.</summary>
    public static void Write(Save save, IBufferWriter<byte> output)
    {
        using var w = new Utf8JsonWriter(output, WriterOptions);
        Write(save, w);
    }

    private static void Write(Save save, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("AdsCount", save.AdsCount);
        w.WriteNumber("AdsCount1", save.AdsCount1);
        WriteItems(w, "WeaponsHave", save.WeaponsHave);
        w.WriteNumber("level", save.level);
        w.WriteNumber("levelHave", save.levelHave);
        w.WriteNumber("avatar", save.avatar);
        w.WriteNumber("rank", save.rank);
        w.WriteNumber("gold", save.gold);
        w.WriteString("name", save.name ?? "");
        w.WriteNumber("masterVolume", save.masterVolume);
        w.WriteNumber("soundVolume", save.soundVolume);
        w.WriteStartArray("promos");
        foreach (var code in save.promos) w.WriteStringValue(code);
        w.WriteEndArray();
        WriteItems(w, "weaponsHistorySells", save.weaponsHistorySells);
        WriteItems(w, "WeaponsHistoryPurchase", save.WeaponsHistoryPurchase);
        WriteFlags(w, "claimedCursedFreeReward", save.claimedCursedFreeReward);
        WriteFlags(w, "claimedCursedGoldReward", save.claimedCursedGoldReward);
        w.WriteNumber("cursedBpLevel", save.cursedBpLevel);
        w.WriteNumber("cursedStarsHave", save.cursedStarsHave);
        w.WriteBoolean("isCursedGold", save.isCursedGold);
        w.WriteBoolean("first", save.first);
        w.WriteEndObject();
    }

    /// <summary>
    /// Parses the bytes of a file into a new record whose unset fields keep the defaults of a new record
    /// (the given promo codes included). Text that is not such a record throws an <see cref="InvalidDataException"/>.
    /// </summary>
    public static Save Read(ReadOnlySpan<byte> json, IReadOnlyList<string> defaultPromoCodes) => Read(json, defaultPromoCodes, out _);

    /// <summary>
    /// Parses like <see cref="Read(ReadOnlySpan{byte}, IReadOnlyList{string})"/> and reports the keys the text lacks
    /// and the keys it holds that the record has not (in owned-item entries too).
    /// </summary>
    public static Save Read(ReadOnlySpan<byte> json, IReadOnlyList<string> defaultPromoCodes, out SaveKeyReport keys)
    {
        var r = new Utf8JsonReader(json);
        return Read(ref r, JsonChunks.Whole(), defaultPromoCodes, out keys);
    }

    /// <summary>
    /// Parses like <see cref="Read(ReadOnlySpan{byte}, IReadOnlyList{string}, out SaveKeyReport)"/> from the stream,
    /// a piece at a time, so the file's text is never in memory whole. A read of the stream that fails throws its
    /// <see cref="IOException"/>.
    /// </summary>
    public static Save Read(Stream json, IReadOnlyList<string> defaultPromoCodes, out SaveKeyReport keys) =>
        Read(json, defaultPromoCodes, out keys, JsonChunks.ChunkBytes);

    /// <summary>The same, in pieces of the size given (at first), so that tests can put a piece's end anywhere.</summary>
    internal static Save Read(Stream json, IReadOnlyList<string> defaultPromoCodes, out SaveKeyReport keys, int chunkBytes)
    {
        var r = JsonChunks.Start(json, chunkBytes, out var chunks);
        return Read(ref r, chunks, defaultPromoCodes, out keys);
    }

    private static Save Read(ref Utf8JsonReader r, JsonChunks c, IReadOnlyList<string> defaultPromoCodes, out SaveKeyReport keys)
    {
        var save = new Save(defaultPromoCodes);
        keys = new SaveKeyReport();
        try
        {
            Expect(ref r, c, JsonTokenType.StartObject);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var identifiers = new IdentifierPool();
            while (Next(ref r, c) == JsonTokenType.PropertyName)
                ReadField(ref r, c, save, seen, keys, identifiers);
            foreach (var key in Keys)
                if (!seen.Contains(key)) keys.Missing.Add(key);
            if (r.TokenType != JsonTokenType.EndObject) throw new InvalidDataException("the save object is not closed.");
            if (c.Read(ref r)) throw new InvalidDataException("there is text after the save object.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (save.name.Length > MaxStoredNameLength)
            throw new InvalidDataException($"\"name\" holds {save.name.Length} characters, more than the {MaxStoredNameLength} a nickname can have.");
        return save;
    }

    private static void ReadField(ref Utf8JsonReader r, JsonChunks c, Save s, HashSet<string> seen, SaveKeyReport keys, IdentifierPool identifiers)
    {
        var key = r.GetString()!;
        // The game never writes a key twice; the later value is read, as before, and the file is kept aside.
        if (!seen.Add(key)) keys.Unknown.Add(key + " (a second time)");
        Next(ref r, c);
        // A null stands for no value at all: read as a missing key, so the default is not taken silently for the player's data.
        if (r.TokenType == JsonTokenType.Null)
        {
            if (Keys.Contains(key)) keys.Null.Add(key);
            else keys.Unknown.Add(key);
            return;
        }
        switch (key)
        {
            case "AdsCount": s.AdsCount = r.GetInt32(); break;
            case "AdsCount1": s.AdsCount1 = r.GetInt32(); break;
            case "WeaponsHave": s.WeaponsHave = ReadItems(ref r, c, key, keys, identifiers); break;
            case "level": s.level = r.GetInt32(); break;
            case "levelHave": s.levelHave = r.GetInt32(); break;
            case "avatar": s.avatar = r.GetInt32(); break;
            case "rank": s.rank = r.GetInt32(); break;
            case "gold": s.gold = ReadFinite(ref r, key); break;
            case "name": s.name = r.GetString()!; break;
            case "masterVolume": s.masterVolume = ReadFinite(ref r, key); break;
            case "soundVolume": s.soundVolume = ReadFinite(ref r, key); break;
            case "promos": s.promos = ReadTexts(ref r, c); break;
            case "weaponsHistorySells": s.weaponsHistorySells = ReadItems(ref r, c, key, keys, identifiers); break;
            case "WeaponsHistoryPurchase": s.WeaponsHistoryPurchase = ReadItems(ref r, c, key, keys, identifiers); break;
            case "claimedCursedFreeReward": s.claimedCursedFreeReward = ReadFlags(ref r, c, key); break;
            case "claimedCursedGoldReward": s.claimedCursedGoldReward = ReadFlags(ref r, c, key); break;
            case "cursedBpLevel": s.cursedBpLevel = r.GetInt32(); break;
            case "cursedStarsHave": s.cursedStarsHave = r.GetInt32(); break;
            case "isCursedGold": s.isCursedGold = r.GetBoolean(); break;
            case "first": s.first = r.GetBoolean(); break;
            default:
                keys.Unknown.Add(key);
                c.Skip(ref r);
                break;
        }
    }

    // The reader turns a number beyond the float range into an infinity, which no write could store again.
    private static float ReadFinite(ref Utf8JsonReader r, string key)
    {
        var value = r.GetSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException($"\"{key}\" is beyond the range of a float.");
    }

    private static void WriteItems(Utf8JsonWriter w, string key, List<WeaponSave> items)
    {
        w.WriteStartArray(key);
        foreach (var item in items)
        {
            w.WriteStartObject();
            w.WriteBoolean("IsStatTrack", item.IsStatTrack);
            w.WriteString("ID", item.ID);
            w.WriteEndObject();
            // Over a stream the writer holds everything until flushed: a million items would sit in memory twice.
            if (w.BytesPending > FlushAfterBytes) w.Flush();
        }
        w.WriteEndArray();
    }

    private static void WriteFlags(Utf8JsonWriter w, string key, bool[] flags)
    {
        w.WriteStartArray(key);
        foreach (var flag in flags) w.WriteBooleanValue(flag);
        w.WriteEndArray();
    }

    private static List<WeaponSave> ReadItems(ref Utf8JsonReader r, JsonChunks c, string key, SaveKeyReport keys, IdentifierPool identifiers)
    {
        ExpectCurrent(ref r, c, JsonTokenType.StartArray);
        var items = new List<WeaponSave>();
        while (Next(ref r, c) == JsonTokenType.StartObject)
        {
            bool? statTrack = null;
            string? id = null;
            while (Next(ref r, c) == JsonTokenType.PropertyName)
            {
                if (r.ValueTextEquals("IsStatTrack"u8)) { Next(ref r, c); statTrack = r.GetBoolean(); }
                else if (r.ValueTextEquals("ID"u8)) { Next(ref r, c); id = identifiers.Read(ref r); }
                else
                {
                    keys.AddUnknownOnce($"{key}[{items.Count}].{r.GetString()}");
                    Next(ref r, c);
                    c.Skip(ref r);
                }
            }
            if (statTrack is null) keys.AddMissingOnce($"{key}[{items.Count}].IsStatTrack");
            if (id is null) keys.AddMissingOnce($"{key}[{items.Count}].ID");
            items.Add(new WeaponSave(statTrack ?? false, id ?? ""));
        }
        ExpectCurrent(ref r, c, JsonTokenType.EndArray);
        // Room for an eighth more, so that the first copies a large record gains do not move its whole array in a frame.
        items.Capacity = Math.Max(items.Capacity, items.Count + items.Count / 8);
        return items;
    }

    private static List<string> ReadTexts(ref Utf8JsonReader r, JsonChunks c)
    {
        ExpectCurrent(ref r, c, JsonTokenType.StartArray);
        var texts = new List<string>();
        while (Next(ref r, c) == JsonTokenType.String) texts.Add(r.GetString()!);
        ExpectCurrent(ref r, c, JsonTokenType.EndArray);
        return texts;
    }

    private static bool[] ReadFlags(ref Utf8JsonReader r, JsonChunks c, string key)
    {
        ExpectCurrent(ref r, c, JsonTokenType.StartArray);
        var flags = new bool[Save.BattlePassLevels];
        var count = 0;
        while (Next(ref r, c) is JsonTokenType.True or JsonTokenType.False)
        {
            if (count == flags.Length) throw new InvalidDataException($"\"{key}\" holds more than {flags.Length} entries.");
            flags[count++] = r.GetBoolean();
        }
        ExpectCurrent(ref r, c, JsonTokenType.EndArray);
        if (count != flags.Length) throw new InvalidDataException($"\"{key}\" holds {count} entries instead of {flags.Length}.");
        return flags;
    }

    private static JsonTokenType Next(ref Utf8JsonReader r, JsonChunks c)
    {
        if (!c.Read(ref r)) throw new InvalidDataException("the save ends too early.");
        return r.TokenType;
    }

    private static void Expect(ref Utf8JsonReader r, JsonChunks c, JsonTokenType type)
    {
        Next(ref r, c);
        ExpectCurrent(ref r, c, type);
    }

    private static void ExpectCurrent(ref Utf8JsonReader r, JsonChunks c, JsonTokenType type)
    {
        if (r.TokenType != type)
            throw new InvalidDataException($"expected {type} but found {r.TokenType} at byte {c.Before + r.TokenStartIndex}.");
    }
}
