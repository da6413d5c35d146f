using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Reads "history" keeping no more entries than the game does (<see cref="DropHistory.Capacity"/>, the newest, which
/// come first) and passing over the rest without making them, so an edited file of a million drops costs a walk
/// through its text rather than a million entries in memory; entries without an item are left out as they are read.
/// Writes the list as it stands.
/// </summary>
internal sealed class HistoryReader : JsonConverter<List<HistoryEntry>>
{
    public override List<HistoryEntry> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("\"history\" is not a list");
        var entry = Entry(options);
        var history = new ReadHistory();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (history.Count < DropHistory.Capacity)
            {
                if (JsonSerializer.Deserialize(ref reader, entry) is { Id: not null } read) history.Add(read);
                continue;
            }
            reader.Skip();
            history.Beyond++;
        }
        return history;
    }

    public override void Write(Utf8JsonWriter writer, List<HistoryEntry> value, JsonSerializerOptions options)
    {
        var entry = Entry(options);
        writer.WriteStartArray();
        foreach (var item in value) JsonSerializer.Serialize(writer, item, entry);
        writer.WriteEndArray();
    }

    private static JsonTypeInfo<HistoryEntry> Entry(JsonSerializerOptions options) =>
        (JsonTypeInfo<HistoryEntry>)options.GetTypeInfo(typeof(HistoryEntry));
}

/// <summary>A history as read from a file, with how many entries beyond the capacity were passed over.</summary>
internal sealed class ReadHistory : List<HistoryEntry>
{
    public int Beyond { get; set; }
}
