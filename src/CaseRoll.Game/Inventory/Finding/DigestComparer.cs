using System.Runtime.InteropServices;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// Compares identifiers ordinally but hashes only their last few characters, which for hexadecimal digests are as good
/// as random; any other text still compares right, it only hashes less well.
/// </summary>
internal sealed class DigestComparer : IEqualityComparer<string>
{
    public static readonly DigestComparer Instance = new();

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

    public int GetHashCode(string text)
    {
        var tail = MemoryMarshal.AsBytes(text.AsSpan(Math.Max(0, text.Length - 4)));
        return tail.Length == 8 ? MemoryMarshal.Read<long>(tail).GetHashCode() : string.GetHashCode(text, StringComparison.Ordinal);
    }
}
