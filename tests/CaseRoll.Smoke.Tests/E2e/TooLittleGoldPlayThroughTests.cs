/*
 * Starts with 100 gold and checks that a refused purchase neither charges nor delivers: the
 * balance stays at 100 and the inventory empty.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class TooLittleGoldPlayThroughTests
{
    [WindowFact]
    public void A_purchase_the_gold_does_not_cover_shows_the_gold_panel_and_takes_nothing()
    {
        using var play = PlayThrough.Play("too-little-gold.script", save: E2eSaves.Named("Kit", 100f));

        var save = play.Save();
        Assert.Equal(100f, save.GetProperty("gold").GetSingle());
        Assert.Empty(E2eSaves.Owned(save));
    }
}
