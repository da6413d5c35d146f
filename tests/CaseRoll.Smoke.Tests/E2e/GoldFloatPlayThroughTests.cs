/*
 * Starts from 700 gold, plays a rewarded video and one purchase, and checks the balance and the
 * single item owned.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class GoldFloatPlayThroughTests
{
    // No interstitial due.
    private const string Start = """{"name":"Kit","gold":700,"AdsCount":0}""";

    [WindowFact]
    public void The_gold_of_a_video_and_of_a_purchase_rises_under_the_counter()
    {
        using var play = PlayThrough.Play("gold-float.script", save: Start);

        var save = play.Save();
        // 700 + 450 for the video - 250 for the purchase = 900.
        Assert.Equal(700f + 450f - 250f, save.GetProperty("gold").GetSingle());
        Assert.Equal(1, save.GetProperty("WeaponsHave").GetArrayLength());
    }
}
