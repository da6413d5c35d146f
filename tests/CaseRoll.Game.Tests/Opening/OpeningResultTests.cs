/*
 * Checks what an opening leaves behind: the owned items, experience, advert count, sounds, saved
 * file and state of the opener screen. Each test builds a chest and an OpenerScene with scripted
 * or seeded draws, shows a case, runs the strip and compares the results. The player's record is
 * reached through the static PlayerData, so a scene must be closed before the next one starts.
 * Most expected values follow from two scripted inputs: the draws that fill the cards and the real
 * number that sets where the strip ends.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Opening;

public sealed class OpeningResultTests
{
    // Per card: the StatTrack draw, then one item draw that the head item of chance 100 always stops at.
    private static ScriptedRandom EveryCard(int statTrackDraw, float end = -16000f) => new(n => n % 2 == 0 ? statTrackDraw : 0, end, 5f);

    /// <summary>
    /// The advert count goes up by one per opening and starts over when it would reach ten: 8
    /// becomes 9, while 9 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(8, 9)]
    [InlineData(0, 1)]
    public void A_drop_is_owned_with_the_cards_StatTrack_earns_its_experience_and_counts_towards_an_advert(int adsBefore, int adsAfter)
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100, xp: 120));
        using var game = new OpenerScene(EveryCard(95), chest);
        var own = game.ShowOwnedCase(0);
        PlayerData.Data.AdsCount = adsBefore;
        PlayerData.Data.levelHave = 30;

        game.OpenAndWait();

        var owned = Assert.Single(PlayerData.Data.WeaponsHave);
        Assert.Equal((true, "id-Flare"), (owned.IsStatTrack, owned.ID));
        // Together with the single record above, this shows that the case was taken and replaced,
        // not kept beside the drop.
        Assert.NotEqual(own.ID, owned.ID);
        // The 30 points held before plus the item's 120.
        Assert.Equal(150, PlayerData.Data.levelHave);
        Assert.Equal(adsAfter, PlayerData.Data.AdsCount);
        Assert.True(game.Opener.PreviewePanel.ActiveSelf);
        Assert.True(game.Opener.button.ActiveSelf);
        Assert.Equal(ItemPreviewRule.StatTrackPrefix + "KESTREL A2 \"FLARE\" ", game.Opener.weaponName.Text);
    }

    [Fact]
    public void The_award_is_the_card_that_stops_under_the_pointer_not_the_last_card_drawn()
    {
        // With several items and draws that vary (0, 37, 74, 11 and so on), the strip holds
        // different cards, so picking the wrong one can be noticed.
        var chest = Case("Ember", "Case", Item("Ash", Rarity.Common, 34, xp: 1), Item("Flare", Rarity.Rare, 50, xp: 20), Item("Blaze", Rarity.Arcane, 100, xp: 300));
        const float end = -18500f;
        using var game = new OpenerScene(new ScriptedRandom(n => n * 37 % 100, end, 5f), chest);
        game.ShowOwnedCase(0);
        game.Host.Click("Opener/CasePanel/Body/Open");
        // The cards must be collected while the strip runs, because the strip is emptied once the
        // award is made.
        var cards = game.Opener.sp.GameObject.Children.Select(c => c.Require<WeaponButton>()).ToArray();
        // Turns the end position into a slot number. The cast drops the fraction, so a stop
        // anywhere within one card's pitch gives that card.
        var stop = cards[(int)((-end - StripLayout.StartOffset) / StripLayout.Pitch)];
        // Guards the test itself: if both were the same item, awarding the wrong one would pass
        // unnoticed.
        Assert.NotSame(stop.Weapon, game.Opener.drop);

        // The skip control only works after this delay, so an earlier click would not end the
        // strip.
        game.Host.RunSeconds(OpenerScreen.SkipArmSeconds);
        game.Host.Click("Opener/Strip/Skip");

        Assert.Same(stop, game.Opener.finalDrop);
        var owned = Assert.Single(PlayerData.Data.WeaponsHave);
        Assert.Equal((stop.StatTrack, stop.ID), (owned.IsStatTrack, owned.ID));
        Assert.Equal(stop.Weapon!.xpGaine, PlayerData.Data.levelHave);
        Assert.Equal(ItemPreviewRule.Title(stop.Weapon, stop.StatTrack), game.Opener.weaponName.Text);
    }

    [Fact]
    public void A_dropped_case_shows_no_preview_closes_the_opening_panel_and_is_still_awarded()
    {
        // A case as the drop still earns its own experience, here 1000, although nothing is
        // previewed.
        var gift = Item("Spare Case", Rarity.Case, 100, Tipe.Case, xp: 1000);
        var chest = Case("Ember", "Case", gift);
        // A draw of 99 would be high enough for StatTrack on a weapon, as 95 is in the first test,
        // yet a dropped case must come out without it.
        using var game = new OpenerScene(EveryCard(99), chest);
        game.ShowOwnedCase(0);

        game.OpenAndWait();

        Assert.False(game.Opener.PreviewePanel.ActiveSelf);
        Assert.False(game.Opener.caseOpenerPanel.ActiveSelf);
        Assert.Equal((false, "id-Spare Case"), (PlayerData.Data.WeaponsHave[0].IsStatTrack, PlayerData.Data.WeaponsHave[0].ID));
        Assert.Equal(1000, PlayerData.Data.levelHave);
        Assert.Equal(0, PlayerData.Data.AdsCount);
    }

    /// <summary>
    /// Common, Arcane and Legendary have a sound of their own; Present and Case share the Uncommon
    /// one.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, Rarity.Common)]
    [InlineData(Rarity.Arcane, Rarity.Arcane)]
    [InlineData(Rarity.Legendary, Rarity.Legendary)]
    [InlineData(Rarity.Present, Rarity.Uncommon)]
    [InlineData(Rarity.Case, Rarity.Uncommon)]
    public void A_drop_plays_the_sound_of_its_rarity(Rarity dropped, Rarity soundOf)
    {
        var chest = Case("Ember", "Case", Item("Drop", dropped, 100, dropped == Rarity.Case ? Tipe.Case : Tipe.Sticker));
        using var game = new OpenerScene(EveryCard(0), chest);
        game.ShowOwnedCase(0);
        // Forgets the sounds made while the case was shown, so that only those of the opening are
        // examined.
        game.Audio.Clear();

        game.OpenAndWait();

        // Ticks are recorded in the same list, so the drop sounds are picked out by the prefix of
        // their clip names.
        var drops = game.Audio.Played.Where(s => s.Clip.Name.StartsWith("drop-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(game.Sounds.Drop(soundOf), Assert.Single(drops).Clip);
    }

    [Fact]
    public void After_an_opening_the_screen_is_idle_with_no_strip_and_no_click_actions()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Epic, 100));
        using var game = new OpenerScene(EveryCard(0), chest);
        game.ShowOwnedCase(0);

        game.OpenAndWait();

        var o = game.Opener;
        Assert.Empty(o.sp.GameObject.Children);
        Assert.Equal(Vector2.Zero, o.sp.AnchoredPosition);
        Assert.False(o.buttonOpen.ActiveSelf);
        Assert.False(o.buttonBuy.ActiveSelf);
        // A handler left behind would run again the next time the button is shown and clicked, so
        // both buttons must end with none.
        Assert.Equal(0, o.buttonOpen.Require<Button>().OnClick.Count);
        Assert.Equal(0, o.buttonBuy.Require<Button>().OnClick.Count);
        Assert.True(o.closeButton.ActiveSelf);
        Assert.True(o.buyButton.Interactable);
        Assert.False(o.maskObject.ActiveSelf);
        Assert.False(o.GameObject.ActiveSelf);
        Assert.True(o.PreviweScroll.ActiveSelf);
        Assert.False(o.Scroll.ActiveSelf);
        Assert.False(o.skipButton!.ActiveSelf);
    }

    [Fact]
    public void The_pointer_ticks_once_for_every_card_that_passes_under_it()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Epic, 100));
        using var game = new OpenerScene(EveryCard(0, end: -18000f), chest);
        game.ShowOwnedCase(0);
        game.Audio.Clear();

        game.OpenAndWait();

        // The strip starts with slot 2 under the pointer and moves one way only, so every slot up to the last one ticks once.
        var first = (int)(-StripLayout.StartOffset / StripLayout.Pitch);
        // The end is at -18000, so the sign is turned before the start offset is taken away. Both
        // slots count, hence the added one below: slots 2 to 40 would give 39 ticks.
        var last = (int)((18000f - StripLayout.StartOffset) / StripLayout.Pitch);
        Assert.Equal(last - first + 1, game.Ticks);
    }

    [Fact]
    public void Skipping_gives_the_same_drop_and_award_as_the_full_strip_without_the_skipped_ticks()
    {
        var chest = Case("Ember", "Case", Item("Ash", Rarity.Common, 55), Item("Flare", Rarity.Rare, 30), Item("Blaze", Rarity.Arcane, 15));
        string fullDrop;
        (string, bool)[] fullOwned;
        int fullTicks;
        // The block closes the first scene before the second begins, since both work on the static
        // PlayerData. What is needed later is copied out as plain values.
        using (var full = new OpenerScene(new SystemRandom(77), chest))
        {
            full.ShowOwnedCase(0);
            full.OpenAndWait();
            fullDrop = full.Opener.finalDrop!.GameObject.Name;
            fullOwned = Owned(full.ReadSavedOrLive());
            fullTicks = full.Ticks;
        }

        // The same seed repeats the same draws, so both runs get the same cards and stopping
        // place, and only the skip differs.
        using var skipped = new OpenerScene(new SystemRandom(77), chest);
        skipped.ShowOwnedCase(0);
        skipped.Host.Click("Opener/CasePanel/Body/Open");
        skipped.Host.RunSeconds(0.5f);
        var ticksBeforeSkip = skipped.Ticks;
        skipped.Host.Click("Opener/Strip/Skip");
        // These extra frames would let late ticks sound if the skipped cards were still being
        // counted.
        skipped.Host.RunFrames(5);

        Assert.Equal(fullDrop, skipped.Opener.finalDrop!.GameObject.Name);
        Assert.Equal(fullOwned, Owned(skipped.ReadSavedOrLive()));
        Assert.Single(fullOwned);
        Assert.Equal(ticksBeforeSkip, skipped.Ticks);
        // Shows that cards were still to come when the strip was skipped; otherwise the equal
        // counts above would prove little.
        Assert.True(fullTicks > skipped.Ticks);
        Assert.False(skipped.Opener.IsRolling);
    }

    /// <summary>
    /// Reduces the records to tuples, which compare by value, so saves from two separate scenes can
    /// be compared in order.
    /// </summary>
    private static (string, bool)[] Owned(Save save) => save.WeaponsHave.Select(w => (w.ID, w.IsStatTrack)).ToArray();

    [Fact]
    public void Quitting_while_the_strip_runs_makes_and_saves_the_award_before_the_exit()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100, xp: 40));
        using var game = new OpenerScene(EveryCard(93), chest);
        game.ShowOwnedCase(0);
        game.Host.Click("Opener/CasePanel/Body/Open");
        game.Host.RunSeconds(1f);

        // The strip is still short of its end, so the award has to be completed by the quit
        // itself, and the file is read straight afterwards with no further frames.
        game.Scene.NotifyQuit();

        var saved = game.ReadSaved()!;
        var owned = Assert.Single(saved.WeaponsHave);
        Assert.Equal((true, "id-Flare"), (owned.IsStatTrack, owned.ID));
        Assert.Equal(40, saved.levelHave);
        Assert.False(game.Opener.IsRolling);
    }

    /// <summary>
    /// The case stays in the record until the award replaces it, so a save at any moment of the
    /// strip holds either the case or the drop, and never neither.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_written_while_the_strip_runs_holds_the_case_and_the_one_after_the_award_holds_only_the_drop(bool requestedJustBeforeThePress)
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        using var game = new OpenerScene(EveryCard(0), chest);
        var own = game.ShowOwnedCase(0);
        // With the old file gone, whatever is read below must have been written after this point.
        File.Delete(game.SavePath);

        // A change made just before the press (the purchase of the case) has its write still waiting, and the write falls inside the strip.
        if (requestedJustBeforeThePress) PlayerData.RequestSave();
        game.Host.Click("Opener/CasePanel/Body/Open");
        // Runs just past the save delay, so a write requested before the press falls due while the
        // cards are moving.
        game.Host.RunSeconds(PlayerData.SaveDelay + 0.1f);
        if (!requestedJustBeforeThePress) PlayerData.SaveNow();

        Assert.True(game.Opener.IsRolling);
        Assert.Equal([own.ID], game.ReadSaved()!.WeaponsHave.Select(w => w.ID));

        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);
        // The write after the award is delayed too, so the file is only read once that delay has
        // passed.
        game.Host.RunSeconds(PlayerData.SaveDelay + 0.1f);

        Assert.Equal(["id-Flare"], game.ReadSaved()!.WeaponsHave.Select(w => w.ID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strip_for_a_case_that_was_never_owned_awards_without_taking_any_owned_item(bool aCopyIsOwned)
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        using var game = new OpenerScene(EveryCard(0), chest);
        // This copy has the same ID as the chest's case but was not the one shown for opening, so
        // it must survive the award.
        if (aCopyIsOwned) PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, chest.Case1.ID));
        game.Opener.GameObject.Show();

        game.Opener.SimulateChest(chest);
        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);

        // The untouched copy keeps its place and the drop is appended after it.
        string[] expected = aCopyIsOwned ? [chest.Case1.ID, "id-Flare"] : ["id-Flare"];
        Assert.Equal(expected, game.ReadSavedOrLive().WeaponsHave.Select(w => w.ID));
    }

    [Fact]
    public void A_strip_that_stops_on_no_card_leaves_the_case_owned()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        // A positive end moves the strip the other way, so the slot under the pointer comes out
        // negative and matches no card.
        using var game = new OpenerScene(EveryCard(0, end: 5000f), chest);
        var own = game.ShowOwnedCase(0);

        game.OpenAndWait();

        // Without a card there is nothing to award, so the case is not taken either and the player
        // loses nothing.
        Assert.Equal([own.ID], game.ReadSavedOrLive().WeaponsHave.Select(w => w.ID));
        Assert.Contains(game.Lines.Messages, m => m.Contains("No card stopped under the pointer", StringComparison.Ordinal));
    }
}
