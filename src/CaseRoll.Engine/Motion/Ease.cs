namespace CaseRoll.Engine.Motion;

/// <summary>Easing curves: each maps progress t in [0, 1] to eased progress with f(0) = 0 and f(1) = 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
}
