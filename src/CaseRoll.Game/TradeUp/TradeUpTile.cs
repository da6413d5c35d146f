using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.TradeUp;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One owned item on the contract screen: a kind of owned copy to pick from, or a copy in a slot of the contract.</summary>
public sealed class TradeUpTile : Component
{
    public Image frame = null!;
    public Image skin = null!;
    public Label title = null!;
    public Label count = null!;
    public GameObject statTrackMark = null!;
    public Button button = null!;
}
