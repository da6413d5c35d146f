namespace CaseRoll.Engine.Core;

/// <summary>The random source the game draws from. Integer draws exclude the maximum; real draws include both ends.</summary>
public interface IRandom
{
    /// <summary>A uniform integer in [min, max); returns min when max ≤ min.</summary>
    int Range(int min, int max);

    /// <summary>A uniform real number in [min, max], both ends included.</summary>
    float Range(float min, float max);
}
