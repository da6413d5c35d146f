using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class LevelUpAfterAdvertPlayThroughTests
{
    // One experience point short of level 20, and the next opening brings an interstitial.
    private const string OnePointShortAdvertDue =
        """{"name":"Tester","gold":10400,"level":19,"levelHave":4799,"cursedStarsHave":9,"AdsCount":9}""";

    [WindowFact]
    public void A_level_gained_by_an_opening_that_brings_an_interstitial_is_announced_after_the_advert()
    {
        using var play = PlayThrough.Play("levelup-after-advert.script", save: OnePointShortAdvertDue);

        var save = play.Save();
        Assert.Equal(20, save.GetProperty("level").GetInt32());
        Assert.Equal(0, save.GetProperty("AdsCount").GetInt32());
        // The case's drop and the level's gift case.
        Assert.Equal(2, save.GetProperty("WeaponsHave").GetArrayLength());
    }
}
