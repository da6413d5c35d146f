/*
 * Starts the game three times on the same data folder with a chosen date: a first day, the day
 * after, and a day before both. Gold, the daily reward file and the log together show that only
 * the first two starts paid.
 */
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class DailyRewardPlayThroughTests
{
    [WindowFact]
    public void A_day_is_claimed_once_the_next_day_goes_on_and_a_clock_set_back_pays_nothing()
    {
        using var play = PlayThrough.Play("daily-claim.script", save: E2eSaves.Named("Kit", 700f), daily: false, options: ["--today", "2027-03-01"]);
        Assert.Equal(700f + DailyTrack.GoldOf(1), play.Save().GetProperty("gold").GetSingle());

        play.Again("daily-claim.script", options: ["--today", "2027-03-02"]);
        Assert.Equal(700f + DailyTrack.GoldOf(1) + DailyTrack.GoldOf(2), play.Save().GetProperty("gold").GetSingle());

        // The date lies before the last claim, so the gold must stay at the sum of the first two
        // rewards.
        play.Again("daily-none.script", options: ["--today", "2027-02-27"]);
        Assert.Equal(700f + DailyTrack.GoldOf(1) + DailyTrack.GoldOf(2), play.Save().GetProperty("gold").GetSingle());

        var daily = DailyFile.Parse(File.ReadAllBytes(play.DataFile(DailyFile.FileName)));
        // The set-back start must leave the stored day and date of the second claim as they were.
        Assert.Equal(new DailyState(2, new DateOnly(2027, 3, 2)), DailyFile.StateOf(daily));
        // The last start's log: the script ran, and offered nothing.
        var log = File.ReadAllLines(play.DataFile("CaseRoll.log"));
        // Proves that the last script ran; without it, the missing offer below could come from a
        // start that did nothing.
        Assert.Contains(log, l => l.Contains("daily-none.script"));
        Assert.DoesNotContain(log, l => l.Contains("Daily reward of day"));
    }
}
