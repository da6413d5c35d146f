/*
 * Starts with two different skins and checks that one stays, the other moves to the sale history
 * and the gold grows.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class InventorySellPlayThroughTests
{
    [WindowFact]
    public void Inspecting_an_item_keeps_it_and_selling_one_pays_for_it()
    {
        var skins = E2eSaves.SkinIds(0, 2);
        using var play = PlayThrough.Play("inventory-sell.script", save: E2eSaves.Named("Kit", 700f, skins));

        var save = play.Save();
        Assert.Equal([skins[0]], E2eSaves.Owned(save));
        // The price is not fixed here, so only a rise above the starting gold is required.
        Assert.True(save.GetProperty("gold").GetSingle() > 700f);
        Assert.Equal(skins[1], Assert.Single(save.GetProperty("weaponsHistorySells").EnumerateArray()).GetProperty("ID").GetString());
    }
}
