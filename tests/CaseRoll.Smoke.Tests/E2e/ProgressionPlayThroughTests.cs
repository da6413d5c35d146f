using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class ProgressionPlayThroughTests
{
    // One experience point short of level 20, whose star is the tenth: the battle pass rises to level 2.
    // No interstitial is due after its opening.
    private const string OnePointShort =
        """{"name":"Tester","gold":10400,"level":19,"levelHave":4799,"cursedStarsHave":9,"cursedBpLevel":1,"AdsCount":0}""";

    [WindowFact]
    public void A_player_gains_a_level_claims_a_free_reward_buys_the_gold_track_and_claims_a_gold_reward()
    {
        using var play = PlayThrough.Play("progression.script", save: OnePointShort);

        var save = play.Save();
        Assert.True(save.GetProperty("level").GetInt32() >= 20);
        Assert.Equal(2, save.GetProperty("cursedBpLevel").GetInt32());
        Assert.True(save.GetProperty("isCursedGold").GetBoolean());
        // 10400 less the case (250) and the gold track (10000).
        Assert.Equal(150f, save.GetProperty("gold").GetSingle());
        Assert.Equal([false, true, false], save.GetProperty("claimedCursedFreeReward").EnumerateArray().Take(3).Select(e => e.GetBoolean()));
        Assert.Equal([true, false, false], save.GetProperty("claimedCursedGoldReward").EnumerateArray().Take(3).Select(e => e.GetBoolean()));
        // The case's drop, the gift case of the level and the drops of the two rewards.
        Assert.True(save.GetProperty("WeaponsHave").GetArrayLength() >= 4);
    }
}
