using System.Text.Json;
using System.Text.Json.Serialization;

namespace CaseRoll.Game.Content;

/// <summary>Reads one authored content file of the shipped data, turning every read or syntax fault into a <see cref="ContentException"/> naming the file.</summary>
internal static class ContentJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt optional field would otherwise be ignored without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The text of <paramref name="relativePath"/> under the shipped-data folder.</summary>
    public static string ReadText(string shippedDataPath, string relativePath)
    {
        try
        {
            return File.ReadAllText(Path.Combine(shippedDataPath, relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "the file", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The file's text as <typeparamref name="T"/>; <paramref name="file"/> names it in messages.</summary>
    public static T Parse<T>(string json, string file) where T : class
    {
        T? data;
        try
        {
            data = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            throw new ContentException(file, e.Path is { Length: > 0 } path ? path : "the file", $"not readable{where}: {Describe(e)}", e);
        }
        return data ?? throw new ContentException(file, "the file", "is empty (null)");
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
