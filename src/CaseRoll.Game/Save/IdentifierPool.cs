using System.Text;
using System.Text.Json;

namespace CaseRoll.Game.Saving;

/// <summary>
/// Hands out one string per distinct identifier read from a save: a million owned records name a few hundred items,
/// and a string each would be most of the record's memory. Beyond <see cref="MostKept"/> distinct identifiers (no
/// save the game writes has that many) it makes a string each again, so an odd file cannot make the pool its size.
/// </summary>
internal sealed class IdentifierPool
{
    public const int MostKept = 4096;

    // Identifiers the game makes are short; a longer one is read as a string of its own.
    private const int LongestPooled = 256;

    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _byText;

    public IdentifierPool() => _byText = _kept.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The string value the reader stands on; anything else is read as <see cref="Utf8JsonReader.GetString"/> reads it.</summary>
    public string? Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > LongestPooled) return reader.GetString();
        Span<char> text = stackalloc char[LongestPooled];
        var length = Encoding.UTF8.GetChars(reader.ValueSpan, text);
        var chars = text[..length];
        if (_byText.TryGetValue(chars, out var kept)) return kept;
        var made = new string(chars);
        if (_kept.Count < MostKept) _kept[made] = made;
        return made;
    }
}
