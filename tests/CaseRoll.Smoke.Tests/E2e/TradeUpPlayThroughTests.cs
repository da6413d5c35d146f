/*
 * Starts with ten copies of one skin and checks that the trade-up consumes them all for one
 * different, plain skin at no cost in gold.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class TradeUpPlayThroughTests
{
    [WindowFact]
    public void Ten_plain_common_skins_traded_up_leave_one_plain_skin_of_another_kind()
    {
        // The identifier is computed from these texts, so they must match the catalogue's exactly.
        var cinderfall = MultiOpenPlayThroughTests.ItemId("Ember Collection", "Case", "Kestrel A2", "Cinderfall");
        using var play = PlayThrough.Play("trade-up.script", save: MultiOpenPlayThroughTests.SaveWith(Enumerable.Repeat(cinderfall, 10)));

        var save = play.Save();
        var owned = Assert.Single(save.GetProperty("WeaponsHave").EnumerateArray());
        Assert.NotEqual(cinderfall, owned.GetProperty("ID").GetString());
        Assert.False(owned.GetProperty("IsStatTrack").GetBoolean());
        Assert.Equal(700f, save.GetProperty("gold").GetSingle());
    }
}
