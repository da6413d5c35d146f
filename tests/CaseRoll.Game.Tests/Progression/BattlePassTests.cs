/*
 * Checks the battle pass from stars to claimed rewards: passing levels, buying the gold track,
 * claiming through the opener, resetting, and previewing what a reward holds. A test usually
 * starts a MainSceneFixture on a save made by Player, acts through clicks or direct calls, then
 * compares the record with the cells on screen. Cell indexes start at zero, so index 1 is level 2.
 * Claiming only opens the reward in the opener; the claim is recorded when the drop is awarded,
 * and several tests depend on that order.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Progression;

public sealed class BattlePassTests
{
    [Theory]
    // pass level, stars -> pass level, stars, counter, preview number
    [InlineData(1, 9, 1, 9, "9|10", "2")]
    [InlineData(1, 10, 2, 0, "0|10", "3")]
    [InlineData(29, 10, 30, 0, "0|10", "30")]
    [InlineData(30, 10, 30, 10, "0|10", "30")]
    [InlineData(30, 14, 30, 14, "0|10", "30")]
    public void Ten_stars_make_a_pass_level_up_to_the_last(int level, int stars, int newLevel, int newStars, string counter, string next)
    {
        // Building the scene already applies the star rule, so nothing is called before the record
        // is read. Level 1 with 10 stars arrives here as level 2 with none.
        using var f = new MainSceneFixture(Player(stars: stars, bpLevel: level));
        var pass = f.Main.BattlePass;
        var record = MainSceneFixture.Record;

        Assert.Equal((newLevel, newStars), (record.cursedBpLevel, record.cursedStarsHave));
        Assert.Equal((counter, counter), (pass.starsCount!.Text, pass.profileStarsCount!.Text));
        Assert.Equal((newLevel.ToString(), newLevel.ToString()), (pass.bpLevel!.Text, pass.profileBPLevel!.Text));
        // At level 30 further stars stay in the record: with 14 the bar stands full at 10,
        // although the counter reads 0|10.
        Assert.Equal(Math.Min(newStars, 10), pass.progressBar!.Value);
        Assert.Equal((next, next), (pass.freeNextLevelNumber!.Text, pass.goldNextLevelNumber!.Text));
        // The preview shows the level after the reached one, except at 30, where it stays on 30.
        // The list starts at zero, hence the minus one.
        var shown = pass.Levels[int.Parse(next) - 1];
        Assert.Same(shown.freeBg, pass.freeNextLevelButton!.skin!.Picture);
        Assert.Same(shown.goldBg, pass.goldNextLevelButton!.skin!.Picture);
        // Below 30 the previewed level is not reached yet and looks locked; at 30 it is the
        // reached level itself.
        Assert.Same(newLevel == 30 ? pass.unlockedSprite : pass.lockedSprite, pass.freeNextLevelButton.locked!.Picture);
    }

    [Fact]
    public void The_star_of_an_even_level_reached_through_the_level_rule_raises_the_pass_and_opens_its_rewards_at_once()
    {
        using var f = new MainSceneFixture(Player(19, 100, stars: 9));
        var pass = f.Main.BattlePass;
        Assert.False(ClaimShown(pass, 1, gold: false));

        // The need has to be exceeded, not just met, hence the one on top. Level 20 is even and
        // earns the tenth star, which turns into pass level 2 with no stars left.
        MainSceneFixture.Record.levelHave = ProfileScript.Need(19) + 1;
        f.Main.Profile.LevelUpdate();

        Assert.Equal((20, 2, 0), (MainSceneFixture.Record.level, MainSceneFixture.Record.cursedBpLevel, MainSceneFixture.Record.cursedStarsHave));
        Assert.True(pass.Levels[1].isOpen);
        Assert.True(ClaimShown(pass, 1, gold: false));
    }

    [Fact]
    public void A_new_record_opens_only_level_one_and_offers_no_claim()
    {
        using var f = new MainSceneFixture();
        var pass = f.Main.BattlePass;

        Assert.Equal(30, pass._freeLevels.Count);
        Assert.Equal(30, pass._goldLevels.Count);
        // Free level 1 looks open from the start but carries no claim, while the gold track is
        // locked as a whole until it is bought.
        Assert.Same(pass.unlockedSprite, pass._freeLevels[0].locked!.Picture);
        Assert.All(pass._freeLevels.Skip(1), c => Assert.Same(pass.lockedSprite, c.locked!.Picture));
        Assert.All(pass._goldLevels, c => Assert.Same(pass.lockedSprite, c.locked!.Picture));
        Assert.All(pass._freeLevels.Concat(pass._goldLevels), c => Assert.False(c.button!.ActiveSelf));
        Assert.Same(pass.lockedSprite, pass.goldLocked!.Picture);
        Assert.Same(pass.lockedSprite, pass.goldNextLevelButton!.locked!.Picture);
    }

    [Fact]
    public void Part_way_the_reached_levels_offer_their_free_rewards_except_the_first()
    {
        using var f = new MainSceneFixture(Player(bpLevel: 3));
        var pass = f.Main.BattlePass;

        // With pass level 3, indexes 1 and 2 can be claimed. Index 0 is reached but has no free
        // claim, and index 3 is not reached.
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(i => ClaimShown(pass, i, gold: false)));
        // isEmpty follows the reached levels and not the claims: it is true for index 0 too, which
        // offers nothing to claim.
        Assert.Equal([true, true, true, false], pass._freeLevels.Take(4).Select(c => c.isEmpty));
        Assert.All(pass._goldLevels, c => Assert.False(c.button!.ActiveSelf));
    }

    [Fact]
    public void The_touched_cell_is_lit_alone_through_a_rebuild_and_only_free_level_one_says_why_it_has_no_claim()
    {
        using var f = new MainSceneFixture(Player(bpLevel: 3, gold: 12000f));
        var pass = f.Main.BattlePass;
        f.Click("Navigation/BattlePass");
        // Puts the 30 free cells before the 30 gold ones, so index 30 is gold level 1. The lists
        // are read at each call, so cells made by a rebuild are the ones checked.
        static IEnumerable<bool> Lit(BattlePass p) => p._freeLevels.Concat(p._goldLevels).Select(c => c.chosenMark!.ActiveSelf);
        // The preview opens on level 1's gold reward.
        Assert.Equal(Enumerable.Range(0, 60).Select(i => i == 30), Lit(pass));

        f.Host.Click(Cell(pass, 2, gold: false).GameObject);
        f.Frames();
        Assert.Equal(Enumerable.Range(0, 60).Select(i => i == 2), Lit(pass));

        // Buying the gold track rebuilds the cells; the choice stays lit.
        pass.BuyGoldBattlePass();
        Assert.Equal(Enumerable.Range(0, 60).Select(i => i == 2), Lit(pass));

        Assert.Equal(Enumerable.Range(0, 60).Select(i => i == 0), pass._freeLevels.Concat(pass._goldLevels).Select(c => c.note!.ActiveSelf));
        Assert.Equal("Rewards start at level 2", f.Find<Label>(PassPath + "/Tracks/Content/Free/Level1/Note/Label").Text);
        // The tracks' names stand outside the scrolling content, so they stay while it scrolls.
        Assert.Equal("Free", f.Find<Label>(PassPath + "/Tracks/Names/Free").Text);
        // Makes sure the name is not also drawn inside the content, where it would scroll away.
        Assert.Null(f.Scene.Find(PassPath + "/Tracks/Content/Free/Head/Label"));
    }

    /// <summary>
    /// The limit is exact and fractions count: 9999.5 is refused and stays untouched, while 10000
    /// is enough and leaves zero.
    /// </summary>
    [Theory]
    [InlineData(9999f, false, 9999f)]
    [InlineData(9999.5f, false, 9999.5f)]
    [InlineData(10000f, true, 0f)]
    [InlineData(25000f, true, 15000f)]
    public void The_gold_track_is_bought_once_for_10000_gold_and_never_below_zero(float gold, bool bought, float left)
    {
        using var f = new MainSceneFixture(Player(bpLevel: 3, gold: gold));
        var pass = f.Main.BattlePass;
        f.Click("Navigation/BattlePass");

        f.Click(BuyGoldPath);
        f.Frames();
        // Only a purchase the gold covers is asked about; a shortage shows the not-enough-gold panel at once.
        Assert.Equal(bought, f.Find(GoldConfirmPath).ActiveSelf);
        // After a shortage there is no dialog to confirm, so the click is made only in the cases
        // that can pay.
        if (bought) f.Click(GoldConfirmPath + "/Dialog/Unlock");
        f.Frames();
        // A second press: hidden after a purchase, so it is made in code as a bound control would.
        pass.AskGoldBattlePass();
        // A repeated purchase must charge nothing: 25000 has to end at 15000, not 5000. In the
        // cases that cannot pay, the same call must leave the gold as it was.
        pass.BuyGoldBattlePass();

        var record = MainSceneFixture.Record;
        Assert.Equal((bought, left), (record.isCursedGold, record.gold));
        Assert.False(f.Find(GoldConfirmPath).ActiveSelf);
        Assert.Equal(!bought, f.Find("Panels/GoldPanel").ActiveSelf);
        Assert.Equal(!bought, f.Find(BuyGoldPath).ActiveSelf);
        // Unlike the free track, the gold track offers a claim at level 1 as well, so the three
        // reached levels all open at once.
        Assert.Equal([bought, bought, bought, false], Enumerable.Range(0, 4).Select(i => ClaimShown(pass, i, gold: true)));
        Assert.Same(bought ? pass.unlockedSprite : pass.lockedSprite, pass.goldLocked!.Picture);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Dialog/Cancel")]
    [InlineData("Dialog/Cross")]
    public void The_question_before_the_gold_track_names_its_price_and_leaving_it_takes_nothing(string leave)
    {
        using var f = new MainSceneFixture(Player(bpLevel: 3, gold: 12000f));
        f.Click("Navigation/BattlePass");

        f.Click(BuyGoldPath);
        f.Frames();
        Assert.Equal("10000", f.Find<Label>(GoldConfirmPath + "/Dialog/Price/Amount").Text);
        // Escape is a key press and the other two ways are buttons in the dialog, so only those
        // are looked up by path.
        if (leave == "Escape") f.Host.Press(Key.Escape);
        else f.Click(GoldConfirmPath + "/" + leave);
        f.Frames();

        Assert.False(f.Find(GoldConfirmPath).ActiveSelf);
        // Opening the question and leaving it must change neither the gold nor the track.
        Assert.Equal((false, 12000f), (MainSceneFixture.Record.isCursedGold, MainSceneFixture.Record.gold));
        Assert.True(f.Find(BuyGoldPath).ActiveSelf);
        Assert.All(f.Main.BattlePass._goldLevels, c => Assert.False(c.button!.ActiveSelf));

        // Asked again, the confirmation is what charges.
        f.Click(BuyGoldPath);
        f.Frames();
        f.Click(GoldConfirmPath + "/Dialog/Unlock");
        f.Frames();
        // 12000 less one price of 10000 leaves 2000, so the question that was cancelled earlier
        // charged nothing.
        Assert.Equal((true, 2000f), (MainSceneFixture.Record.isCursedGold, MainSceneFixture.Record.gold));
    }

    /// <summary>
    /// The first claimable level of each track: level 2 on the free one, level 1 on the gold one.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_claimed_reward_opens_in_the_opener_and_counts_as_claimed_once_its_drop_is_awarded(bool gold, int level)
    {
        using var f = new MainSceneFixture(Player(bpLevel: 3, goldTrack: true));
        var pass = f.Main.BattlePass;
        var record = MainSceneFixture.Record;
        var reward = gold ? pass.Levels[level].goldReward! : pass.Levels[level].freeReward!;
        f.Click("Navigation/BattlePass");

        f.Host.Click(Cell(pass, level, gold).button!);
        f.Frames();
        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        Assert.True(f.Opener.buttonOpen.ActiveSelf);
        // The title is the case's name in quotes, followed by its type with no space between.
        Assert.Equal($"\"{reward.Case1.name}\"{reward.Case1.weaponType}", f.Opener.collectionName.Text);
        // Pressing claim only shows the reward. Marking it here would lose it for a player who
        // leaves without opening.
        Assert.False(Claims(record, gold)[level]);

        f.Click(MainSceneFixture.OpenerOpenPath);
        // The strip is run to its end. Its duration is drawn between 5 and 7 seconds, so a limit
        // of 10 is enough.
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);

        // Comparing the whole array also catches a claim booked under a neighbouring level.
        var expected = new bool[30];
        expected[level] = true;
        Assert.Equal(expected, Claims(record, gold));
        Assert.Equal(new bool[30], Claims(record, !gold));
        var drop = f.Opener.finalDrop!;
        Assert.Contains(reward.weapons, w => w.ID == drop.ID);
        // The drop is the only thing added; the reward's case is not left behind in the inventory.
        Assert.Equal([drop.ID], record.WeaponsHave.Select(w => w.ID));
        Assert.False(ClaimShown(pass, level, gold));
        Assert.True(ClaimedMarkShown(pass, level, gold));
        Assert.False(ClaimedMarkShown(pass, level, !gold));
        // The handler is gone as well as the button hidden, so a press made from code cannot claim
        // the reward twice.
        Assert.Equal(0, Cell(pass, level, gold).claimButton!.OnClick.Count);
        Assert.Same(pass.unlockedSprite, Cell(pass, level, gold).locked!.Picture);
        // The claim is already in the live record; the extra second lets it reach the stored save,
        // which is what Saved reads.
        f.Seconds(1f);
        Assert.True(Claims(Saved(f), gold)[level]);
    }

    [Fact]
    public void A_reward_left_unopened_stays_claimable_and_is_awarded_once_when_claimed_again()
    {
        using var f = new MainSceneFixture(Player(bpLevel: 2));
        var pass = f.Main.BattlePass;
        var record = MainSceneFixture.Record;
        f.Click("Navigation/BattlePass");
        f.Host.Click(Cell(pass, 1, gold: false).button!);
        f.Frames();

        // Leaving the opener before the strip starts must give the claim back in full: no mark,
        // and the button still shown.
        f.Host.Press(Key.Escape);
        f.Frames();
        Assert.False(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        Assert.False(record.claimedCursedFreeReward[1]);
        Assert.True(ClaimShown(pass, 1, gold: false));
        Assert.False(ClaimedMarkShown(pass, 1, gold: false));

        f.Host.Click(Cell(pass, 1, gold: false).button!);
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);
        // A single item after two claims shows that the abandoned one awarded nothing.
        Assert.Single(record.WeaponsHave);
        Assert.True(record.claimedCursedFreeReward[1]);
        Assert.False(ClaimShown(pass, 1, gold: false));
    }

    [Fact]
    public void Quitting_with_the_reward_shown_keeps_it_claimable_and_quitting_during_its_strip_saves_it_awarded()
    {
        // First half: quitting before the strip starts. The scene is disposed before the second
        // half builds its own on a fresh save.
        using (var f = new MainSceneFixture(Player(bpLevel: 2)))
        {
            f.Click("Navigation/BattlePass");
            f.Host.Click(Cell(f.Main.BattlePass, 1, gold: false).button!);
            f.Frames();
            f.Scene.NotifyQuit();
            var saved = Saved(f);
            Assert.False(saved.claimedCursedFreeReward[1]);
            Assert.Empty(saved.WeaponsHave);
        }
        using (var f = new MainSceneFixture(Player(bpLevel: 2)))
        {
            f.Click("Navigation/BattlePass");
            f.Host.Click(Cell(f.Main.BattlePass, 1, gold: false).button!);
            f.Frames();
            f.Click(MainSceneFixture.OpenerOpenPath);
            // One second in, the strip is still rolling, as its shortest duration is 5 seconds.
            // Quitting now has to settle the drop and the claim together.
            f.Seconds(1f);
            f.Scene.NotifyQuit();
            var saved = Saved(f);
            Assert.True(saved.claimedCursedFreeReward[1]);
            Assert.Single(saved.WeaponsHave);
        }
    }

    [Fact]
    public void A_reset_shows_the_new_records_battle_pass_and_level_on_both_screens()
    {
        using var f = new MainSceneFixture(Player(27, 100, rank: 2, bpLevel: 5, goldTrack: true));
        var pass = f.Main.BattlePass;
        // Shows that there is something to lose: gold level 4 can be claimed before the reset.
        Assert.True(ClaimShown(pass, 3, gold: true));

        f.Find("Dialogs/ResetConfirm").Show();
        Assert.True(f.Find("Dialogs/ResetConfirm/Dialog/Yes").Require<Button>().Click());

        // No claim may survive on either track, since the new record is at pass level 1 without
        // the gold track.
        Assert.All(pass._freeLevels.Concat(pass._goldLevels), c => Assert.False(c.button!.ActiveSelf));
        Assert.True(f.Find(BuyGoldPath).ActiveSelf);
        Assert.Equal(("1", "0|10"), (pass.bpLevel!.Text, pass.starsCount!.Text));
        Assert.Equal(("LEVELS 1", "Rookie"), (f.Main.Profile.levelText!.Text, f.Main.Profile.rankText!.Text));
    }

    [Fact]
    public void Touching_a_cell_previews_its_rewards_contents_and_the_inspector_opens_the_item_preview()
    {
        using var f = new MainSceneFixture();
        var pass = f.Main.BattlePass;
        f.Click("Navigation/BattlePass");
        // Level 5 is not reached on a new record, so the preview has to work for locked levels
        // too.
        var reward = pass.Levels[4].freeReward!;

        f.Host.Click(Cell(pass, 4, gold: false).GameObject);
        f.Frames();

        Assert.Equal(reward.weapons.Length, pass.rect!.GameObject.Children.Count);
        // The first item is selected as soon as the cell is touched, before any card is clicked.
        Assert.Equal(CardTitle.Of(reward.weapons[0]), pass.skinName!.Text);
        // Chooses the second card, so the title checked below proves that the inspector follows
        // the choice and not just the first item.
        f.Host.Click(pass.rect.GameObject.Children[1]);
        f.Click($"{PassPath}/Inspector/Inspect");
        f.Frames();
        Assert.True(f.Find("Panels/BattlePassPreview").ActiveInHierarchy);
        Assert.Equal(ItemPreviewRule.Title(reward.weapons[1], false), pass.weaponName!.Text);
        f.Host.Press(Key.Escape);
        Assert.False(f.Find("Panels/BattlePassPreview").ActiveSelf);
    }

    [Fact]
    public void The_cases_among_a_rewards_contents_cannot_be_inspected()
    {
        using var f = new MainSceneFixture();
        var pass = f.Main.BattlePass;
        // Level 4's gold reward is a box that holds cases besides items.
        var reward = pass.Levels[3].goldReward!;
        Assert.Contains(reward.weapons, w => w.weaponClass == Tipe.Case);
        f.Click("Navigation/BattlePass");

        f.Host.Click(pass._goldLevels[3].GameObject);
        f.Frames();

        var cards = pass.rect!.GameObject.Children;
        // Cards of cases get no click handler, so they cannot become the inspected item; the other
        // cards get exactly one.
        for (var i = 0; i < reward.weapons.Length; i++)
            Assert.Equal(reward.weapons[i].weaponClass == Tipe.Case ? 0 : 1, cards[i].Require<Button>().OnClick.Count);
        // The first card is the one selected on opening, so it alone decides whether the inspect
        // button is shown here.
        Assert.Equal(reward.weapons[0].weaponClass != Tipe.Case, pass.inspectButtonGO!.ActiveSelf);
    }

    /// <summary>
    /// Looks the cell up at each call instead of keeping it, because buying the gold track rebuilds
    /// the cells.
    /// </summary>
    private static BattlePassButton Cell(BattlePass pass, int index, bool gold) => (gold ? pass._goldLevels : pass._freeLevels)[index];

    private static bool ClaimShown(BattlePass pass, int index, bool gold) => Cell(pass, index, gold).button!.ActiveSelf;

    private static bool ClaimedMarkShown(BattlePass pass, int index, bool gold) => Cell(pass, index, gold).claimedMark!.ActiveSelf;

    /// <summary>
    /// Works on the save it is given, so the same check serves the live record and the one read
    /// back from storage.
    /// </summary>
    private static bool[] Claims(Save save, bool gold) => gold ? save.claimedCursedGoldReward : save.claimedCursedFreeReward;
}
