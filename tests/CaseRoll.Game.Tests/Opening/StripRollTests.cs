/*
 * Checks that the strip of an opening holds exactly the cards of one StripRoll, and that the drop
 * is read from the card under the pointer. The first test feeds StripRoll.Draw scripted numbers.
 * The others record on a TapeRandom the draws an opening takes, draw the roll again from the
 * replay and compare it with the cards on screen. Recording is switched on only around the
 * opening, because the replay fails on a draw of another kind or with other bounds. The lanes of a
 * batch share one replay and have to be drawn in lane order.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Opening;

public sealed class StripRollTests
{
    /// <summary>
    /// Index of the Ember case both in Content.Cases and for the fixture's CaseItem, so the case
    /// opened and the owned copy spent belong together.
    /// </summary>
    private const int Ember = 0;

    [Fact]
    public void A_roll_draws_each_cards_StatTrack_before_its_item_and_the_stop_and_the_duration_after_every_card()
    {
        var skip = Item("Skip", Rarity.Rare, 50);
        var sure = Item("Sure", Rarity.Epic, 100);
        var chest = Case("Pair", "Case", skip, sure);
        // Card n: its StatTrack draw, then the walk: even cards stop at the first item, odd cards pass it to the second.
        var script = new List<int>();
        for (var n = 0; n < StripRoll.Length; n++)
        {
            // 95 makes a card StatTrack and 90 does not, so cards 0, 3, 6 and so on carry the
            // flag. The item alternates by twos, so the flag cannot simply follow the item.
            script.Add(n % 3 == 0 ? 95 : 90);
            // 10 lies below Skip's 50 and ends the walk in one draw. 60 passes Skip and costs a
            // second draw, which Sure's 100 always accepts. Card 1 therefore takes 90, 60, 0.
            script.AddRange(n % 2 == 0 ? [10] : [60, 0]);
        }
        var random = new ScriptedRandom(i => script[i], -16543f, 6.5f);

        var roll = StripRoll.Draw(chest, random);

        Assert.Equal(StripRoll.Length, roll.Cards.Count);
        for (var n = 0; n < StripRoll.Length; n++)
            Assert.Equal(new RolledItem(n % 2 == 0 ? skip : sure, n % 3 == 0), roll.Cards[n]);
        Assert.Equal((-16543f, 6.5f), (roll.End, roll.Duration));
        Assert.Same(roll.Cards[^1].Item, roll.Last);
        // The log of calls proves order and bounds together: as many integer draws as were
        // scripted, then the stop, then the duration.
        Assert.Equal(
            [.. Enumerable.Repeat("int [0, 100)", script.Count), "real [-20000, -15000]", "real [5, 7]"],
            random.Calls);
    }

    [Fact]
    public void The_cards_of_a_strip_show_its_roll_and_nothing_more()
    {
        var chest = Case("Ember", "Case", Item("Ash", Rarity.Common, 10), Item("Flare", Rarity.Rare, 80), Item("Blaze", Rarity.Arcane, 100, Tipe.Knife));
        var tape = new TapeRandom(new SystemRandom(2024));
        using var game = new OpenerScene(tape, chest);
        game.ShowOwnedCase(0);

        // Draws made while the scene was built and the case shown stay off the tape, so the replay
        // starts at the opening's first draw.
        tape.Recording = true;
        game.Host.Click("Opener/CasePanel/Body/Open");
        tape.Recording = false;

        var replay = tape.Play();
        var roll = StripRoll.Draw(chest, replay);
        // A draw left on the tape would mean that the opening used more randomness than one roll
        // takes.
        Assert.True(replay.AtEnd);
        AssertShows(roll, game.Opener.sp.GameObject.Children);
        Assert.Same(roll.Last, game.Opener.drop);
        // Guards the comparison above: without a StatTrack card under this seed, a strip that lost
        // the flag would still pass.
        Assert.Contains(roll.Cards, c => c.StatTrack);
    }

    [Fact]
    public void Every_strip_of_a_batch_shows_a_roll_drawn_as_a_single_strips_one_after_another()
    {
        var tape = new TapeRandom(new SystemRandom(99));
        using var f = GameWithCopies(4, tape);
        var chest = f.Main.Content.Cases[Ember];
        f.Opener.GameObject.Show();

        tape.Recording = true;
        Assert.True(f.Main.Batch.Open(chest, f.CaseItem(Ember), 4));
        tape.Recording = false;

        var replay = tape.Play();
        // Each Draw goes on where the lane before it ended on the shared replay, so another order
        // would pair lanes with the wrong rolls.
        foreach (var lane in f.Main.Batch.Lanes.ToList())
            AssertShows(StripRoll.Draw(chest, replay), lane.cards.GameObject.Children);
        Assert.True(replay.AtEnd);
    }

    [Fact]
    public void The_drop_of_a_single_strip_is_the_card_under_the_pointer_whatever_its_roll_said()
    {
        var ash = Item("Ash", Rarity.Common, 30);
        var chest = Case("Ember", "Case", ash, Item("Flare", Rarity.Rare, 100));
        var tape = new TapeRandom(new SystemRandom(31));
        using var game = new OpenerScene(tape, chest);
        game.ShowOwnedCase(0);
        tape.Recording = true;
        game.Host.Click("Opener/CasePanel/Body/Open");
        tape.Recording = false;
        var roll = StripRoll.Draw(chest, tape.Play());
        var stop = game.Opener.sp.GameObject.Children[SlotUnderPointer(roll)].Require<WeaponButton>();
        // This item is not in the chest, so its ID can reach the save only through the altered
        // card, not through the roll.
        var shown = Item("Shown", Rarity.Epic, 0);
        Show(stop, shown, statTrack: true);

        game.Host.RunSeconds(OpenerScreen.SkipArmSeconds);
        game.Host.Click("Opener/Strip/Skip");

        Assert.Same(stop, game.Opener.finalDrop);
        var owned = Assert.Single(PlayerData.Data.WeaponsHave);
        Assert.Equal((true, shown.ID), (owned.IsStatTrack, owned.ID));
    }

    [Fact]
    public void The_drop_of_each_strip_of_a_batch_is_the_card_under_its_pointer()
    {
        var tape = new TapeRandom(new SystemRandom(4321));
        using var f = GameWithCopies(3, tape);
        var chest = f.Main.Content.Cases[Ember];
        f.Opener.GameObject.Show();
        tape.Recording = true;
        Assert.True(f.Main.Batch.Open(chest, f.CaseItem(Ember), 3));
        tape.Recording = false;
        var replay = tape.Play();
        // ToList fixes the rolls at once. Going through the query a second time would draw again
        // from a tape that is already used up.
        var rolls = f.Main.Batch.Lanes.Select(_ => StripRoll.Draw(chest, replay)).ToList();
        var lane = f.Main.Batch.Lanes.ElementAt(1);
        var shown = chest.weapons.First(w => w.weaponRarity == Rarity.Arcane);
        // Only the middle lane is altered; the lanes beside it must still award what was rolled
        // for them.
        Show(lane.cards.GameObject.Children[SlotUnderPointer(rolls[1])].Require<WeaponButton>(), shown, statTrack: true);

        f.Main.Batch.Skip();

        var drops = f.Main.Batch.summary!.Drops;
        Assert.Equal(
            [rolls[0].Cards[SlotUnderPointer(rolls[0])], new RolledItem(shown, true), rolls[2].Cards[SlotUnderPointer(rolls[2])]],
            drops.Select(d => new RolledItem(d.Item, d.StatTrack)));
    }

    private static MainSceneFixture GameWithCopies(int copies, IRandom random) =>
        new(random: random, prepare: g =>
        {
            var save = MainSceneFixture.NamedPlayer();
            // The hash is computed before own.ID is read, and these fields have to match the
            // catalogue's Ember case for the copies to count as that case.
            var own = new Weapon { caseName = "Ember Collection", caseType = "Case", weaponType = "Case", name = "Ember" };
            own.ComputeSha256Hash();
            for (var i = 0; i < copies; i++) save.WeaponsHave.Add(new WeaponSave(false, own.ID));
            g.WriteSave(save);
        });

    // The slot that the pointer reads when the strip stops at the roll's end, by the strip's layout.
    private static int SlotUnderPointer(StripRoll roll) => (int)((-roll.End - StripLayout.StartOffset) / StripLayout.Pitch);

    private static void AssertShows(StripRoll roll, IReadOnlyList<GameObject> cards)
    {
        // Equal counts come first, so the loop leaves out no card on either side and cannot index
        // past the roll.
        Assert.Equal(roll.Cards.Count, cards.Count);
        for (var n = 0; n < cards.Count; n++)
        {
            var (item, statTrack) = roll.Cards[n];
            var card = cards[n].Require<WeaponButton>();
            Assert.Equal("StripCard" + n, card.GameObject.Name);
            Assert.Same(item, card.Weapon);
            Assert.Equal(statTrack, card.StatTrack);
            Assert.Same(item.skin, card.PreviweSkin.Picture);
            Assert.Same(item.rareSprite, card.RareSprite.Picture);
            Assert.Equal((item.coast, item.statTrackAdd, item.weaponClass, item.weaponRarity, item.ID),
                (card.Coast, card.StatTrackAdd, card.WeaponClass, card.WeaponRarity, card.ID));
            // The strip shows only the picture and the rarity frame: the card's other item fields stay unset.
            Assert.Equal(("", ""), (card.Name, card.WeaponType));
        }
    }

    // Makes a card show another item than the one rolled for it.
    private static void Show(WeaponButton card, Weapon item, bool statTrack)
    {
        // The picture and the price fields keep the rolled item's values. The item and its ID
        // change together, since one test reads the ID from the save and the other the item from
        // the batch summary.
        card.Weapon = item;
        card.ID = item.ID;
        card.StatTrack = statTrack;
        card.WeaponClass = item.weaponClass;
        card.WeaponRarity = item.weaponRarity;
    }
}
