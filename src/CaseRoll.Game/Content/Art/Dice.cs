namespace CaseRoll.Game.Content.Art;

/// <summary>A small seeded number source (SplitMix32) for painting choices, so a name always makes the same choices.</summary>
internal sealed class Dice(uint seed)
{
    private uint _state = seed;

    public static Dice For(string key) => new(StableHash.Of(key));

    public uint Next()
    {
        var z = _state += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    /// <summary>A whole number from 0 up to but not including <paramref name="count"/>.</summary>
    public int Pick(int count) => (int)(Next() % (uint)count);

    /// <summary>A number between the two bounds.</summary>
    public float Range(float min, float max) => min + (max - min) * (Next() >> 8) / 16777216f;
}
