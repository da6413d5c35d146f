/*
 * Checks the rules that settle a case battle: what a seat's drops are worth, which seat wins, and
 * how a tie is broken. Totals feed the leaders, and the random source is used only when several
 * seats lead. The bots that fill seats are checked for distinct names and valid portraits.
 */
using CaseRoll.Game.Battles;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Tests.Opening;

namespace CaseRoll.Game.Tests.Battles;

public sealed class BattleRulesTests
{
    /// <summary>
    /// The draw is an index into the level seats, not a seat number: totals 8, 2, 8, 8 give leaders
    /// 0, 2 and 3, so draw 2 picks seat 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.0, 5.0 }, 0, new[] { 0 }, 0)]
    [InlineData(new[] { 5.0, 10.0, 7.0 }, 0, new[] { 1 }, 1)]
    [InlineData(new[] { 3.0, 3.0 }, 1, new[] { 0, 1 }, 1)]
    [InlineData(new[] { 3.0, 3.0 }, 0, new[] { 0, 1 }, 0)]
    [InlineData(new[] { 8.0, 2.0, 8.0, 8.0 }, 2, new[] { 0, 2, 3 }, 3)]
    [InlineData(new[] { 0.0, 0.0, 1.0 }, 0, new[] { 2 }, 2)]
    public void The_seat_worth_most_wins_and_a_tie_at_the_top_goes_to_one_draw_among_the_level_seats(double[] totals, int draw, int[] leaders, int winner)
    {
        var random = new ScriptedRandom(_ => draw);

        var verdict = BattleRules.Decide(totals, random);

        Assert.Equal(leaders, verdict.Leaders);
        Assert.Equal(winner, verdict.Winner);
        Assert.Equal(leaders.Length > 1, verdict.CoinFlip);
        // The random source is drawn from only to break a tie, over the level seats alone.
        Assert.Equal(leaders.Length > 1 ? [$"int [0, {leaders.Length})"] : Array.Empty<string>(), random.Calls);
    }

    [Fact]
    public void A_seat_total_counts_each_drop_at_its_sell_price_and_the_same_drops_in_another_order_are_level()
    {
        var knife = new Weapon { coast = 0.1f, statTrackAdd = 0.7f };
        var glove = new Weapon { coast = 12345.67f, statTrackAdd = 3f };
        var sticker = new Weapon { coast = 0.3f };

        var first = BattleRules.Total([new BatchDrop(knife, true), new BatchDrop(glove, false), new BatchDrop(sticker, false)]);
        // Floating-point sums can differ in their last bits with the order of adding. Total must
        // give the same value for both orders, or equal drops would miss the tie.
        var second = BattleRules.Total([new BatchDrop(sticker, false), new BatchDrop(glove, false), new BatchDrop(knife, true)]);

        Assert.Equal((double)(0.1f + 0.7f) + 12345.67f + 0.3f, first, 6);
        Assert.Equal(first, second);
        Assert.Equal([0, 1], BattleRules.Leaders([first, second]));
    }

    [Fact]
    public void Bots_are_drawn_with_different_names_and_portraits_in_range()
    {
        // Asking for as many bots as there are names leaves no spare, so a single repeat would
        // lower the distinct count.
        var bots = BotRoster.Draw(BotRoster.Names.Count, new Engine.Core.SystemRandom(7), 5);

        Assert.Equal(BotRoster.Names.Count, bots.Select(b => b.Name).Distinct().Count());
        // Five portraits are offered, so the valid indexes run from 0 to 4.
        Assert.All(bots, b => Assert.InRange(b.Avatar, 0, 4));
        Assert.All(bots, b => Assert.False(b.IsPlayer));
    }
}
