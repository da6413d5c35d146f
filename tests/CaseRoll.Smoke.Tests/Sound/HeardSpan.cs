using System.Globalization;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>A stretch of a capture that is heard: from when to when, in seconds, and its loudest block's level.</summary>
internal sealed record HeardSpan(double Start, double End, double Level)
{
    public double Length => End - Start;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Start:0.000}–{End:0.000} s at {Level:0.0000}");
}
