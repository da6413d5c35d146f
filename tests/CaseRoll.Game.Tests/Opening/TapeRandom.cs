using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Tests.Opening;

/// <summary>Answers from a seeded source and, while recording, keeps every draw, so a test can replay exactly the draws a step took.</summary>
internal sealed class TapeRandom(IRandom inner) : IRandom
{
    private readonly List<Draw> _tape = new();

    public bool Recording { get; set; }

    public int Range(int min, int max)
    {
        var value = inner.Range(min, max);
        if (Recording) _tape.Add(new Draw(false, min, max, value));
        return value;
    }

    public float Range(float min, float max)
    {
        var value = inner.Range(min, max);
        if (Recording) _tape.Add(new Draw(true, min, max, value));
        return value;
    }

    /// <summary>A source that gives the recorded answers again, in order, to draws of the same kind and bounds.</summary>
    public Replay Play() => new(_tape);

    internal readonly record struct Draw(bool Real, float Min, float Max, float Value);

    internal sealed class Replay(IReadOnlyList<Draw> tape) : IRandom
    {
        private int _next;

        public bool AtEnd => _next == tape.Count;

        public int Range(int min, int max) => (int)Next(new Draw(false, min, max, 0f));

        public float Range(float min, float max) => Next(new Draw(true, min, max, 0f));

        private float Next(Draw asked)
        {
            Assert.True(_next < tape.Count, "more draws than were recorded");
            var draw = tape[_next++];
            Assert.Equal(asked with { Value = draw.Value }, draw);
            return draw.Value;
        }
    }
}
