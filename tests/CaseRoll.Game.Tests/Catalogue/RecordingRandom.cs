using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Tests.Catalogue;

/// <summary>Records every draw with its bounds and answers with the top of each range: max for real draws, max − 1 for integer draws.</summary>
internal sealed class RecordingRandom : IRandom
{
    public List<string> Calls { get; } = new();

    public int Range(int min, int max)
    {
        Calls.Add($"int [{min}, {max})");
        return max - 1;
    }

    public float Range(float min, float max)
    {
        Calls.Add($"real [{min:R}, {max:R}]");
        return max;
    }
}
