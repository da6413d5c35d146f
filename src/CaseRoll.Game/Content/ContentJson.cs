using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Engine.Platform;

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
        TypeInfoResolver = ContentJsonContext.Default,
    };

    /// <summary>The largest content file read: the case table, the largest, is shipped at tens of kilobytes.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private static readonly System.Text.Encoding StrictUtf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="relativePath"/> under the shipped-data folder; bytes that are not UTF-8 are refused with their line.</summary>
    public static string ReadText(string shippedDataPath, string relativePath)
    {
        var bytes = ReadBytes(shippedDataPath, relativePath);
        try
        {
            return StrictUtf8.GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            // Decoded leniently, the bytes would turn silently into replacement characters on screen.
            var line = e.Index >= 0 ? bytes.AsSpan(0, Math.Min(e.Index, bytes.Length)).Count((byte)'\n') + 1 : 0;
            throw new ContentException(relativePath, line > 0 ? $"line {line}" : "the file", "the text is not valid UTF-8", e);
        }
    }

    /// <summary>The bytes of <paramref name="relativePath"/> under the shipped-data folder.</summary>
    public static byte[] ReadBytes(string shippedDataPath, string relativePath)
    {
        try
        {
            return RegularFile.ReadAllBytes(Path.Combine(shippedDataPath, relativePath), MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "the file", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The file's text as <typeparamref name="T"/>; <paramref name="file"/> names it in messages.</summary>
    public static T Parse<T>(string json, string file) where T : class => Parse<T>(System.Text.Encoding.UTF8.GetBytes(json), file);

    /// <summary>
    /// The file's UTF-8 bytes as <typeparamref name="T"/>; <paramref name="file"/> names it in messages, and a text
    /// that is not UTF-8 is refused with the path of its entry.
    /// </summary>
    public static T Parse<T>(ReadOnlySpan<byte> json, string file) where T : class
    {
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        T? data;
        try
        {
            data = JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));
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
        if (e.InnerException is InvalidOperationException inner && inner.Message.Contains("UTF-8", StringComparison.Ordinal))
            return "the text is not valid UTF-8";
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal))
            return "unknown field (misspelt?)";
        if (e.Message.Contains("could not be converted", StringComparison.Ordinal))
            return "the value has the wrong type";
        var end = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? e.Message[..end] : e.Message;
    }
}
