using System.Text;

namespace CaseRoll.Game.Content.Art;

/// <summary>FNV-1a over UTF-8: the same text gives the same number in every process, unlike string.GetHashCode.</summary>
public static class StableHash
{
    public static uint Of(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return hash;
    }
}
