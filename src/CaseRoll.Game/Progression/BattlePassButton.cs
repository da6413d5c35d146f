using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the cell's field names are the game's own

/// <summary>One cell of the battle pass: a track cell, a level number, or a cell of the profile's next-level preview.</summary>
public sealed class BattlePassButton : Component
{
    public Image? skin;
    public Image? light;
    public Image? locked;

    /// <summary>The reward's picture, so the cell shows what it holds.</summary>
    public Image? reward;

    /// <summary>The claim control, shown while the reward can be claimed.</summary>
    public GameObject? button;

    /// <summary>The mark of a reward already claimed, where the claim control stood.</summary>
    public GameObject? claimedMark;

    /// <summary>The light of the cell whose reward the preview below shows.</summary>
    public GameObject? chosenMark;

    /// <summary>The note on a cell that looks open but has nothing to claim, saying why.</summary>
    public GameObject? note;

    public Label? number;
    public bool isEmpty;
    public Case? @case;
    public Button? claimButton;
}
