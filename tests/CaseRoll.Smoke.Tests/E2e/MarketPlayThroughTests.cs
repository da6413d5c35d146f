using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class MarketPlayThroughTests
{
    [WindowFact]
    public void A_player_trades_in_the_market_and_every_purchase_starts_at_one_plain_copy()
    {
        // The first case's skins: 0 is the Kestrel A2 "Cinderfall" the script buys, 5 the Basalt R9 "Ledger" it sells.
        var skins = E2eSaves.SkinIds(0, 6);
        using var play = PlayThrough.Play("market.script", save: E2eSaves.Named("Trader", 700f, skins[5]));

        var save = play.Save();
        // Two Kestrels bought, one sold back through the inspector, one more bought; then the StatTrack offer's Ledger.
        Assert.Equal([skins[0], skins[0], skins[5]], E2eSaves.Owned(save));
        Assert.All(save.GetProperty("WeaponsHave").EnumerateArray(), w => Assert.False(w.GetProperty("IsStatTrack").GetBoolean()));
        Assert.Equal([skins[5], skins[0]], save.GetProperty("weaponsHistorySells").EnumerateArray().Select(s => s.GetProperty("ID").GetString()));
        Assert.NotEqual(700f, save.GetProperty("gold").GetSingle());
    }
}
