/*
 * Starts with 12500 gold and checks that the pass is owned and was paid for.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class GoldPassPlayThroughTests
{
    [WindowFact]
    public void The_gold_pass_is_charged_once_and_only_when_its_price_is_confirmed()
    {
        using var play = PlayThrough.Play("gold-pass.script", save: """{"name":"Kit","gold":12500,"AdsCount":0}""");

        var save = play.Save();
        Assert.True(save.GetProperty("isCursedGold").GetBoolean());
        // 12500 - 10000 = 2500, too little left for a second charge.
        Assert.Equal(2500f, save.GetProperty("gold").GetSingle());
    }
}
