namespace CaseRoll.Engine.Rendering;

/// <summary>Which way a two-colour gradient runs across its rectangle.</summary>
public enum GradientDirection
{
    /// <summary>The first colour at the top, the second at the bottom.</summary>
    Vertical,

    /// <summary>The first colour at the left, the second at the right.</summary>
    Horizontal,
}
