using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Tests.Opening;

/// <summary>Answers integer draws from a rule of the draw's number and real draws from a queue, recording every draw in order.</summary>
internal sealed class ScriptedRandom(Func<int, int> integer, params float[] reals) : IRandom
{
    private readonly Queue<float> _reals = new(reals);
    private int _integers;

    public List<string> Calls { get; } = new();

    public int Range(int min, int max)
    {
        Calls.Add($"int [{min}, {max})");
        return integer(_integers++);
    }

    public float Range(float min, float max)
    {
        Calls.Add($"real [{min:R}, {max:R}]");
        return _reals.Count > 0 ? _reals.Dequeue() : min;
    }
}
