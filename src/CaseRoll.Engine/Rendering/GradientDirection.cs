namespace CaseRoll.Engine.Rendering;

public enum GradientDirection
{
    /// <summary>The first colour at the top, the second at the bottom.</summary>
    Vertical,

    /// <summary>The first colour at the left, the second at the right.</summary>
    Horizontal,
}
