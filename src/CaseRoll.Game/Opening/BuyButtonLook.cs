using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// Fades the Buy button while the not-enough-gold marker is shown, so it reads as disabled; it stays pressable,
/// because pressing it then shows the gold panel.
/// </summary>
public sealed class BuyButtonLook : Component
{
    public const float DimmedAlpha = 0.4f;

    public GameObject? marker;
    public CanvasGroup? group;

    protected override void OnFrame()
    {
        if (group is not null) group.Alpha = marker is { ActiveSelf: true } ? DimmedAlpha : 1f;
    }
}
