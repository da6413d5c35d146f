using CaseRoll.Game.Rewards.Daily;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class DailyRuleTests
{
    private static readonly DateOnly Claimed = new(2026, 12, 20);

    // The day claimed last on the 20th, the clock's date now, and the day offered (0 for none).
    [Theory]
    [InlineData(0, null, 0, 1)]      // never claimed: day 1
    [InlineData(3, 20, 1, 4)]        // the next day: the streak goes on
    [InlineData(7, 20, 1, 1)]        // after day 7 the track starts again
    [InlineData(3, 20, 0, 0)]        // the same day: claimed already
    [InlineData(3, 20, 2, 1)]        // two days later: a day was missed, day 1 again
    [InlineData(3, 20, -1, 0)]       // the clock set back a day: nothing
    [InlineData(3, 20, -40, 0)]      // far back: nothing
    [InlineData(3, 20, 400, 1)]      // far ahead: one day's reward, day 1
    public void The_date_offers_the_next_day_once(int streak, int? lastDay, int daysLater, int offered)
    {
        var state = lastDay is null ? DailyState.None : new DailyState(streak, Claimed);
        var today = Claimed.AddDays(daysLater);

        Assert.Equal(offered == 0 ? null : offered, DailyRule.DayOffered(state, today));
    }

    [Fact]
    public void A_claim_is_paid_once_whatever_the_clock_does_afterwards()
    {
        var state = DailyRule.Claim(new DailyState(2, Claimed), Claimed.AddDays(1));
        Assert.Equal(new DailyState(3, Claimed.AddDays(1)), state);

        // Back to the claim's eve and forward to its day: neither pays again; the day after goes on with day 4.
        Assert.Equal(state, DailyRule.Claim(state, Claimed));
        Assert.Equal(state, DailyRule.Claim(state, Claimed.AddDays(1)));
        Assert.Equal(4, DailyRule.DayOffered(state, Claimed.AddDays(2)));

        // A clock far ahead pays one day and then nothing until the date passes that day.
        var ahead = DailyRule.Claim(state, Claimed.AddDays(365));
        Assert.Equal(new DailyState(1, Claimed.AddDays(365)), ahead);
        Assert.Null(DailyRule.DayOffered(ahead, Claimed.AddDays(3)));
    }

    [Theory]
    [InlineData(1, 50f)]
    [InlineData(6, 300f)]
    [InlineData(7, 0f)]
    public void Gold_grows_over_the_week_and_the_seventh_day_gives_a_case(int day, float gold)
    {
        Assert.Equal(gold, DailyTrack.GoldOf(day));
        Assert.Equal(day == 7, DailyTrack.IsCaseDay(day));
    }
}
