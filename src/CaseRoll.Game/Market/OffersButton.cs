using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Market;

#pragma warning disable IDE1006 // the row's field names are the game's own

/// <summary>One simulated offer of the market inspector: the seller's portrait, the price, the item's title and a buy control. No behaviour of its own.</summary>
public sealed class OffersButton : Component
{
    public Image avatar = null!;
    public Label coast = null!;
    public Label weaponName = null!;
    public Button byButton = null!;
}
