/*
 * Checks how a case picks its items and how the strip of cards is drawn, moved and stopped.
 * WeaponGenerate walks the list in order and gives each item its percentage chance to stop the
 * walk, starting over when none does; SimulateChest uses such picks to fill the strip. Statistical
 * tests use a seeded SystemRandom, while ScriptedRandom dictates single draws and records the
 * calls, which makes the order of draws part of what is checked.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Opening;

public sealed class DropRollTests
{
    /// <summary>
    /// With 40 then 30, a round stops with 1 − 0.6 · 0.7 = 0.58, so the first item wins 0.4 / 0.58,
    /// about 69%. Swapped, the first still wins 0.3 / 0.58, about 52%, although its own chance is
    /// the smaller one.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 0.4 / 0.58)]
    [InlineData(30, 40, 0.3 / 0.58)]
    public void The_walk_favours_the_earlier_item_as_the_formula_says(int first, int second, double expected)
    {
        const int draws = 20000;
        var chest = Case("Pair", "Case", Item("First", Rarity.Common, first), Item("Second", Rarity.Common, second));
        using var game = new OpenerScene(new SystemRandom(1234), chest);

        var wins = Enumerable.Range(0, draws).Count(_ => game.Opener.WeaponGenerate(chest) == chest.weapons[0]);

        // Five standard deviations of a binomial share: a fault shows far outside it, chance alone almost never does.
        var bound = 5 * Math.Sqrt(expected * (1 - expected) / draws);
        Assert.InRange(wins / (double)draws, expected - bound, expected + bound);
        // The sampled share can only be near the formula, so the calculated odds are compared with
        // it separately, to 12 decimals.
        Assert.Equal(expected, DropOdds.PerItem(chest.weapons)[0], 12);
    }

    [Fact]
    public void An_item_of_chance_100_at_the_head_of_the_list_is_every_card_of_the_strip()
    {
        // The second item also has a chance of 100 but is never reached, because the walk stops at
        // the first item on every draw from 0 to 99.
        var chest = Case("Sure", "Case", Item("Sure", Rarity.Rare, 100), Item("Never", Rarity.Arcane, 100));
        using var game = new OpenerScene(new SystemRandom(5), chest);
        game.Opener.SimulateChest(chest);

        Assert.All(game.Opener.sp.GameObject.Children, c => Assert.Equal("id-Sure", c.Require<WeaponButton>().ID));
    }

    /// <summary>
    /// Draws run from 0 to 99, so "above 90" means the nine values 91 to 99; the rows with 91 and
    /// 90 pin that edge. Knives and gloves stay plain even at 99, whatever their rarity.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, Tipe.Weapon, 91, true)]
    [InlineData(Rarity.Rare, Tipe.Weapon, 90, false)]
    [InlineData(Rarity.Arcane, Tipe.Weapon, 99, true)]
    [InlineData(Rarity.Rare, Tipe.Knife, 99, false)]
    [InlineData(Rarity.Legendary, Tipe.Gloves, 99, false)]
    [InlineData(Rarity.Uncommon, Tipe.Weapon, 99, false)]
    [InlineData(Rarity.Common, Tipe.Weapon, 99, false)]
    public void A_strip_card_is_StatTrack_only_for_a_Rare_or_better_weapon_skin_drawing_above_90(Rarity rarity, Tipe weaponClass, int draw, bool statTrack)
    {
        var chest = Case("One", "Case", Item("Only", rarity, 100, weaponClass));
        // Per card: the StatTrack draw, then the item draw, which the chance of 100 always stops at.
        using var game = new OpenerScene(new ScriptedRandom(n => n % 2 == 0 ? draw : 0), chest);
        game.Opener.SimulateChest(chest);

        Assert.All(game.Opener.sp.GameObject.Children, c => Assert.Equal(statTrack, c.Require<WeaponButton>().StatTrack));
    }

    [Fact]
    public void A_strip_has_60_cards_named_in_order_and_draws_its_end_and_duration_after_them()
    {
        var chest = Case("Mixed", "Case", Item("A", Rarity.Common, 50), Item("B", Rarity.Rare, 100));
        // A 99 passes over A with its chance of 50, while B with 100 stops any draw. Cards
        // therefore use different numbers of draws, and the test cannot lean on a fixed count per
        // card.
        var random = new ScriptedRandom(n => n % 3 == 1 ? 99 : 0, -17000f, 6f);
        using var game = new OpenerScene(random, chest);
        // Drops the calls recorded while the scene was built, so that only those of SimulateChest
        // are counted.
        random.Calls.Clear();

        game.Opener.SimulateChest(chest);

        var names = game.Opener.sp.GameObject.Children.Select(c => c.Name).ToArray();
        Assert.Equal(Enumerable.Range(0, 60).Select(n => "StripCard" + n), names);
        var reals = random.Calls.Select((call, i) => (call, i)).Where(c => c.call.StartsWith("real", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["real [-20000, -15000]", "real [5, 7]"], reals.Select(r => r.call));
        // The end position and the duration must be the very last draws. Drawing either one
        // earlier would shift every later card for the same seed.
        Assert.Equal([random.Calls.Count - 2, random.Calls.Count - 1], reals.Select(r => r.i));
        Assert.All(random.Calls.Take(random.Calls.Count - 2), c => Assert.Equal("int [0, 100)", c));
    }

    [Fact]
    public void The_strip_eases_out_to_the_drawn_end_over_the_drawn_duration()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Epic, 100));
        using var game = new OpenerScene(new ScriptedRandom(_ => 0, -16000f, 5f), chest);
        game.ShowOwnedCase(0);
        game.Host.Click("Opener/CasePanel/Body/Open");

        game.Host.RunSeconds(2.5f);
        // The default quadratic ease-out is three quarters of the way at half the time (linear would be at half).
        Assert.InRange(game.Opener.sp.AnchoredPosition.X, -12000f - 60f, -12000f + 60f);
        // This brings the time to 4.9 of 5 seconds, still rolling; the next 0.2 pass the end.
        // Together they pin the duration to within a tenth of a second on either side.
        game.Host.RunSeconds(2.4f);
        Assert.True(game.Opener.IsRolling);
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Opener.IsRolling);
    }

    /// <summary>
    /// The first two rows are the limits of the range the end is drawn from; the third lies between
    /// them and is not a whole number.
    /// </summary>
    [Theory]
    [InlineData(-20000f)]
    [InlineData(-15000f)]
    [InlineData(-17321.5f)]
    public void Every_end_position_leaves_a_card_under_the_pointer_and_the_view_full_of_cards(float end)
    {
        var chest = Case("Ends", "Case", Item("A", Rarity.Common, 60), Item("B", Rarity.Epic, 100));
        using var game = new OpenerScene(new ScriptedRandom(n => n * 37 % 100, end, 5f), chest);
        game.Opener.GameObject.Show();
        var view = game.Scene.Find("Opener/Strip/View")!.Rect.WorldRect;

        game.Opener.SimulateChest(chest);
        var cards = game.Opener.sp.GameObject.Children;
        Assert.True(cards[0].Rect.WorldRect.X <= view.X, "the first card starts left of the view");
        // Puts the strip at its end by hand, so the right edge of the view can be checked before
        // Skip finishes the roll.
        game.Opener.sp.AnchoredPosition = new System.Numerics.Vector2(end, 0f);
        Assert.True(cards[59].Rect.WorldRect.XMax >= view.XMax, "the last card reaches past the view's right edge");

        game.Opener.Skip();

        // The distance travelled, less the start offset and divided by the card pitch, gives the
        // index of the card under the pointer once the fraction is cut off. finalDrop must be that
        // very card.
        var slot = (int)((-end - StripLayout.StartOffset) / StripLayout.Pitch);
        Assert.Equal("StripCard" + slot, game.Opener.finalDrop!.GameObject.Name);
    }

    [Fact]
    public void A_case_in_which_nothing_can_drop_is_refused_with_a_log_line()
    {
        // A chance of zero and a negative one both count as unable to drop.
        var chest = Case("Hollow", "Case", Item("Zero", Rarity.Present, 0), Item("Less", Rarity.Common, -5));
        using var game = new OpenerScene(new SystemRandom(3), chest);

        game.Opener.SimulateChest(chest);

        Assert.False(game.Opener.IsRolling);
        Assert.Empty(game.Opener.sp.GameObject.Children);
        Assert.Contains(game.Lines.Messages, m => m.Contains("\"Hollow\"", StringComparison.Ordinal) && m.Contains("chance of 1 or more", StringComparison.Ordinal));
        // Called directly, the pick must throw, since a walk that starts over whenever nothing
        // stops it would never end here.
        Assert.Throws<InvalidOperationException>(() => game.Opener.WeaponGenerate(chest));
    }
}
