using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Market;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Market;

/// <summary>The real main scene with the market window open, and the steps a player takes in it.</summary>
internal sealed class MarketScene : IDisposable
{
    public const string GridPath = "Windows/Market/Browse/Items/Content";
    public const string InspectorPath = "Windows/Market/Inspector";
    public const string InspectPath = InspectorPath + "/Item/Buttons/Inspect";
    public const string SellPath = InspectorPath + "/Item/Buttons/Sell";
    public const string BackPath = InspectorPath + "/Back";
    public const string OffersPath = InspectorPath + "/Offers/List/Content";
    public const string SellConfirmPath = "Panels/" + MarketScreen.SellPanelName + "/Dialog/Buttons/Sell";
    public const string BuyPath = "Panels/" + MarketScreen.BuyPanelName + "/Dialog/Buy";

    public MarketScene(float gold = 700f)
    {
        F = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold));
        F.Click("Navigation/Market");
        F.Frames();
    }

    public MainSceneFixture F { get; }
    public MarketScript Market => F.Main.Market;
    public static Save Record => PlayerData.Data;

    /// <summary>Case 0's item at the index: 5 is a Rare rifle (stocked plain and StatTrack), 0 a Common one.</summary>
    public Weapon Item(int index) => F.Main.Content.Cases[0].weapons[index];

    public void Own(Weapon item, bool statTrack, int copies = 1)
    {
        for (var i = 0; i < copies; i++) Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
    }

    /// <summary>The grid card of the item's plain or StatTrack entry.</summary>
    public WeaponButton Card(Weapon item, bool statTrack) =>
        Market.cards.Single(c => c.Weapon == item && c.StatTrack == statTrack);

    /// <summary>Opens the inspector by clicking the entry's card, as the player does.</summary>
    public void Inspect(Weapon item, bool statTrack)
    {
        F.Host.Click(Card(item, statTrack).GameObject);
        F.Frames();
    }

    /// <summary>What the inspector says of the copies owned.</summary>
    public string OwnedText => Market.ownedText.Text;

    public IReadOnlyList<OffersButton> Offers => F.Find(OffersPath).Children.Select(r => r.Require<OffersButton>()).ToList();

    /// <summary>Opens the buy panel from the first offer row and sets the quantity as the player would drag it.</summary>
    public void OpenBuy(float quantity)
    {
        F.Host.Click(Offers[0].byButton.GameObject);
        Market.slider.Value = quantity;
        F.Frames();
    }

    public void Dispose() => F.Dispose();
}
