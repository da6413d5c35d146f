using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content;

/// <summary>One painter for the catalogue tests: pictures are the same every time, so painting them once is enough.</summary>
internal static class SharedArt
{
    public static readonly GameArt Instance = new();
}
