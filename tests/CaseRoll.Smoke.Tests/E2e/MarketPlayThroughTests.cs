using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class MarketPlayThroughTests
{
    [WindowFact]
    public void A_player_sells_an_owned_item_to_the_market_and_buys_two_copies_of_another()
    {
        // The first case's skins: 0 is the Kestrel A2 "Cinderfall" the script buys, 5 the Basalt R9 "Ledger" it sells.
        var skins = E2eSaves.SkinIds(0, 6);
        using var play = PlayThrough.Play("market.script", save: E2eSaves.Named("Trader", 700f, skins[5]));

        var save = play.Save();
        Assert.Equal([skins[0], skins[0]], E2eSaves.Owned(save));
        Assert.All(save.GetProperty("WeaponsHave").EnumerateArray(), w => Assert.False(w.GetProperty("IsStatTrack").GetBoolean()));
        Assert.Equal(skins[5], Assert.Single(save.GetProperty("weaponsHistorySells").EnumerateArray()).GetProperty("ID").GetString());
        Assert.NotEqual(700f, save.GetProperty("gold").GetSingle());
    }
}
