namespace CaseRoll.Engine.Core;

/// <summary>A random source over <see cref="System.Random"/>; unseeded in the game, seeded in tests.</summary>
public sealed class SystemRandom : IRandom
{
    // 2^24 steps keep every step exactly representable in a float, and reaching the top step makes max reachable.
    private const int RealSteps = 1 << 24;
    private readonly Random _random;

    /// <summary>An unseeded source: a different sequence on every run.</summary>
#pragma warning disable RS0030 // The one place an unseeded generator is made: the game's shared source, through the scene's services.
    public SystemRandom() => _random = new Random();
#pragma warning restore RS0030

    /// <summary>A seeded source: the same sequence for the same seed.</summary>
    public SystemRandom(int seed) => _random = new Random(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        var t = _random.Next(0, RealSteps + 1) / (float)RealSteps;
        return Math.Clamp(min + (max - min) * t, Math.Min(min, max), Math.Max(min, max));
    }
}
