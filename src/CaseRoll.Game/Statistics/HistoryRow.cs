using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Statistics;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>One row of the drop history: the item's picture in its rarity frame, title, rarity, source and time.</summary>
public sealed class HistoryRow : Component
{
    public Image frame = null!;
    public Image skin = null!;
    public Label title = null!;
    public Label rarity = null!;
    public Label source = null!;
    public Label time = null!;
}
