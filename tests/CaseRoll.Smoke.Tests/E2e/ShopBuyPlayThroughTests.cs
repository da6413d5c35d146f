/*
 * Names a new player, buys three cases in a larger window and checks the name, gold and items.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class ShopBuyPlayThroughTests
{
    [WindowFact]
    public void A_new_player_buys_three_cases_with_the_slider_and_pays_for_each()
    {
        using var play = PlayThrough.Play("shop-buy.script", size: "1920x1080");

        var save = play.Save();
        Assert.Equal("Rook", save.GetProperty("name").GetString());
        // 700 - 3 * 120 = 340, so each case is charged.
        Assert.Equal(700f - 3 * 120f, save.GetProperty("gold").GetSingle());
        Assert.Equal(Enumerable.Repeat(E2eSaves.CaseId(0), 3), E2eSaves.Owned(save));
    }
}
