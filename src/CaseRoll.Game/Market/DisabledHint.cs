using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Market;

#pragma warning disable IDE1006 // scene references in the game's field style

/// <summary>Shows its hint exactly while the button cannot be pressed, so a greyed-out control says why.</summary>
public sealed class DisabledHint : Component
{
    public Button? button;
    public GameObject? hint;

    protected override void OnFrame()
    {
        if (button is null || hint is null) return;
        var disabled = !button.Interactable;
        if (hint.ActiveSelf != disabled) hint.SetActive(disabled);
    }
}
