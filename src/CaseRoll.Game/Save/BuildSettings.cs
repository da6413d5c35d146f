using System.Text.Json;
using CaseRoll.Engine.Platform;

namespace CaseRoll.Game.Saving;

/// <summary>The build settings the save needs: the promo codes of a new record and the developer nickname.</summary>
public sealed class BuildSettings
{
    /// <summary>Where the settings live inside the shipped-data folder.</summary>
    public const string RelativePath = "config/build.json";

    public const int PromoCodeCount = 32;

    /// <summary>The largest settings file read: a few hundred bytes are shipped.</summary>
    public const long MaxBytes = 1024 * 1024;

    public BuildSettings(IReadOnlyList<string> promoCodes, string developerNickname)
    {
        PromoCodes = promoCodes;
        DeveloperNickname = developerNickname;
    }

    /// <summary>The 32 codes in table order: the first of 6 characters, the others of 5, upper-case Latin letters and digits.</summary>
    public IReadOnlyList<string> PromoCodes { get; }

    /// <summary>Seven lower-case Latin letters and four digits.</summary>
    public string DeveloperNickname { get; }

    /// <summary>Reads and checks the settings file of a shipped-data folder.</summary>
    public static BuildSettings FromShippedData(string shippedDataPath) => Load(Path.Combine(shippedDataPath, RelativePath));

    /// <summary>Reads and checks a settings file; a missing, unreadable or wrong file throws an <see cref="InvalidDataException"/> naming it.</summary>
    public static BuildSettings Load(string path)
    {
        try
        {
            return Parse(RegularFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"Build settings '{path}' cannot be used: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>Checks the settings text; anything missing or malformed throws an <see cref="InvalidDataException"/>.</summary>
    public static BuildSettings Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object.");

        var codes = ReadPromoCodes(root);
        if (!root.TryGetProperty("developerNickname", out var nick) || nick.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("\"developerNickname\" is missing or not a text.");
        var nickname = Text(nick, "\"developerNickname\"");
        if (!IsDeveloperNickname(nickname))
            throw new InvalidDataException($"\"developerNickname\" '{nickname}' is not seven lower-case Latin letters and four digits.");
        return new BuildSettings(codes, nickname);
    }

    private static string[] ReadPromoCodes(JsonElement root)
    {
        if (!root.TryGetProperty("promoCodes", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"promoCodes\" is missing or not a list.");
        if (list.GetArrayLength() != PromoCodeCount)
            throw new InvalidDataException($"\"promoCodes\" holds {list.GetArrayLength()} codes instead of {PromoCodeCount}.");

        var codes = new string[PromoCodeCount];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var code = item.ValueKind == JsonValueKind.String ? Text(item, $"promo code {i + 1}") : "";
            var length = i == 0 ? 6 : 5;
            if (code.Length != length || !code.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9'))
                throw new InvalidDataException($"promo code {i + 1} '{code}' is not {length} upper-case Latin letters and digits.");
            if (Array.IndexOf(codes, code, 0, i) >= 0)
                throw new InvalidDataException($"promo code {i + 1} '{code}' appears twice.");
            codes[i++] = code;
        }
        return codes;
    }

    // The reader checks UTF-8 only when a text is taken out; a broken sequence must name its entry, not crash the start.
    private static string Text(JsonElement element, string entry)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new InvalidDataException($"{entry} is not valid UTF-8 text.");
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    private static bool IsDeveloperNickname(string nick) =>
        nick.Length == 11
        && nick.AsSpan(0, 7).IndexOfAnyExceptInRange('a', 'z') < 0
        && nick.AsSpan(7).IndexOfAnyExceptInRange('0', '9') < 0;
}
