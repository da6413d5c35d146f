using System.Text.Json;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Content;

/// <summary>
/// One object section of the build settings file (config/build.json), with checked reads of its values. A missing
/// or unreadable file, a missing section or a value of the wrong kind throws an <see cref="InvalidDataException"/>
/// that names the file and the entry, never the value (a section may hold a secret).
/// </summary>
internal sealed class BuildSettingsSection
{
    private readonly JsonElement _section;

    private BuildSettingsSection(string path, string name, JsonElement section)
    {
        Path = path;
        Name = name;
        _section = section;
    }

    public string Path { get; }
    public string Name { get; }

    /// <summary>Reads the named section of the settings file of a shipped-data folder.</summary>
    public static BuildSettingsSection Read(string shippedDataPath, string name)
    {
        var path = System.IO.Path.Combine(shippedDataPath, BuildSettings.RelativePath);
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, BuildSettings.MaxBytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(name, out var section)
                || section.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"Build settings '{path}' cannot be used: \"{name}\" is missing or not an object.");
            return new BuildSettingsSection(path, name, section.Clone());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"Build settings '{path}' cannot be used: {e.Message}", e);
        }
    }

    public string Text(string key)
    {
        if (!_section.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String) throw Wrong(key, "a text");
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // The document checks UTF-8 only when a text is taken out; a broken sequence names its entry, as every other fault does.
            throw Wrong(key, "valid UTF-8 text");
        }
    }

    public bool Flag(string key) =>
        _section.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Wrong(key, "true or false");

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string key, float min, float max)
    {
        if (_section.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number)
            && float.IsFinite(number) && number >= min && number <= max)
            return number;
        throw Wrong(key, $"a number from {min} to {max}");
    }

    /// <summary>The error for a value that cannot be used; it names the entry only.</summary>
    public InvalidDataException Wrong(string key, string expected) =>
        new($"Build settings '{Path}' cannot be used: \"{Name}.{key}\" is missing or not {expected}.");
}
