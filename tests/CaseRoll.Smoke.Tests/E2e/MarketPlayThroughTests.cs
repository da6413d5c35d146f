using CaseRoll.Game.Catalogue;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class MarketPlayThroughTests
{
    private static readonly string Sold = Id("Basalt R9", "Ledger");
    private static readonly string Bought = Id("Kestrel A2", "Cinderfall");

    [WindowFact]
    public void A_player_sells_an_owned_item_to_the_market_and_buys_two_copies_of_another()
    {
        var start = $$"""{"name":"Trader","gold":700,"WeaponsHave":[{"IsStatTrack":false,"ID":"{{Sold}}"}]}""";
        using var play = PlayThrough.Play("market.script", save: start);

        var save = play.Save();
        var owned = save.GetProperty("WeaponsHave").EnumerateArray()
            .Select(w => (w.GetProperty("IsStatTrack").GetBoolean(), w.GetProperty("ID").GetString())).ToList();
        Assert.Equal([(false, Bought), (false, Bought)], owned);
        var sales = save.GetProperty("weaponsHistorySells").EnumerateArray().Select(w => w.GetProperty("ID").GetString());
        Assert.Equal([Sold], sales);
        Assert.NotEqual(700f, save.GetProperty("gold").GetSingle());
    }

    // Items of the first shipped case; the identifier hashes the collection, the case type, the kind and the name.
    private static string Id(string weaponType, string name)
    {
        var item = new Weapon { caseName = "Ember Collection", caseType = "Case", weaponType = weaponType, name = name };
        item.ComputeSha256Hash();
        return item.ID;
    }
}
