using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>Fades an object and everything under it as one (popups fading in and out), and can let the pointer pass through it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>From 0 (invisible) to 1 (as drawn); multiplies the alpha of every graphic in the subtree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the subtree's graphics take pointer input; an invisible group that does not is skipped entirely.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
