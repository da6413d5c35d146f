namespace CaseRoll.Game.Opening;

/// <summary>
/// How the strips of a batch stack: each lane is a whole strip scaled down so that all of them fit the height, never
/// scaled up, and centred around the middle of the screen, strip 0 on top.
/// </summary>
public readonly record struct BatchLayout(int Count, float Scale, float Pitch)
{
    /// <summary>The height of one lane at full size, frame and gap included.</summary>
    public const float LaneHeight = 348f;

    public static BatchLayout For(int count, float height)
    {
        var pitch = Math.Min(LaneHeight, height / Math.Max(1, count));
        return new BatchLayout(count, pitch / LaneHeight, pitch);
    }

    /// <summary>The vertical centre of lane i, from the centre of the stack, y up.</summary>
    public float CentreOf(int i) => ((Count - 1) / 2f - i) * Pitch;
}
