using System.Text.Json;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Content;

/// <summary>Reads the case table from the shipped data and turns it into the game's cases and items, or stops with a <see cref="ContentException"/>.</summary>
public static class CatalogueLoader
{
    /// <summary>Where the case table lives, relative to the shipped-data folder.</summary>
    public const string RelativePath = "content/cases.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt optional field would otherwise be ignored without a word.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Loads the case table shipped in <paramref name="shippedDataPath"/>.</summary>
    public static CatalogueContent Load(string shippedDataPath, GameArt art)
    {
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(shippedDataPath, RelativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(RelativePath, "the file", $"cannot be read: {e.Message}", e);
        }
        return Parse(json, RelativePath, art);
    }

    /// <summary>Turns the text of a case table into cases; <paramref name="file"/> names it in messages.</summary>
    public static CatalogueContent Parse(string json, string file, GameArt art)
    {
        CatalogueFile? data;
        try
        {
            data = JsonSerializer.Deserialize<CatalogueFile>(json, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            throw new ContentException(file, e.Path is { Length: > 0 } path ? path : "the file", $"not readable{where}: {Describe(e)}", e);
        }
        if (data is null) throw new ContentException(file, "the file", "holds no case table");
        return new CatalogueAssembler(file, art).Assemble(data);
    }

    // The serializer's own wording names .NET types; the author needs the kind of fault.
    private static string Describe(JsonException e)
    {
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal))
            return "unknown field (misspelt?)";
        if (e.Message.Contains("could not be converted", StringComparison.Ordinal))
            return "the value has the wrong type";
        var end = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? e.Message[..end] : e.Message;
    }
}
