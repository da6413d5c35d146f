using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.TradeUp;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One possible result in the contract's list of chances: its picture, title and chance.</summary>
public sealed class TradeUpChanceRow : Component
{
    public Image skin = null!;
    public Label title = null!;
    public Label chance = null!;
}
