using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>Turns the image on the same object into a two-colour gradient (multiplied with its colour).</summary>
public sealed class GradientEffect : Component
{
    public Color First { get; set; } = Color.White;
    public Color Second { get; set; } = Color.White;
    public GradientDirection Direction { get; set; } = GradientDirection.Vertical;

    /// <summary>Takes over the colours and direction of another gradient.</summary>
    public void CopyFrom(GradientEffect other)
    {
        First = other.First;
        Second = other.Second;
        Direction = other.Direction;
    }
}
