/*
 * Plays a video reward, a promo code and a volume change in one run, then starts the game again on
 * the same folder to check that the volumes were kept.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class RewardsPlayThroughTests
{
    // Every promo code still to redeem (the record's default), and no interstitial due.
    private const string Start = """{"name":"Kit","gold":700,"AdsCount":0}""";

    [WindowFact]
    public void A_watched_video_and_a_code_redeemed_once_pay_out_and_the_halved_volumes_survive_a_restart()
    {
        using var play = PlayThrough.Play("rewards.script", save: Start);

        var save = play.Save();
        // 700 + 450 for the video + 1000 for the code = 2150; a code paid twice would give 3150.
        Assert.Equal(700f + 450f + 1000f, save.GetProperty("gold").GetSingle());
        var promos = save.GetProperty("promos").EnumerateArray().Select(p => p.GetString()).ToArray();
        // The list holds the codes still to redeem, so it shrinks by the used one; the count
        // depends on the shipped codes.
        Assert.Equal(31, promos.Length);
        Assert.DoesNotContain("GLINT", promos);
        Assert.Equal(0.5f, save.GetProperty("masterVolume").GetSingle(), 0.01f);
        Assert.Equal(0.5f, save.GetProperty("soundVolume").GetSingle(), 0.01f);

        // Replaces Run and lets the game rewrite Save.json, so the first save had to be read
        // before.
        play.Again("volumes-after-restart.script");

        var again = play.Save();
        Assert.Equal(save.GetProperty("masterVolume").GetSingle(), again.GetProperty("masterVolume").GetSingle());
        Assert.Equal(save.GetProperty("soundVolume").GetSingle(), again.GetProperty("soundVolume").GetSingle());
        Assert.Contains("Volumes: music 50%, sounds 50%.", File.ReadAllText(play.DataFile("CaseRoll.log")));
    }
}
