/*
 * Checks the rule that turns gathered experience into levels, ranks, stars and gift cases.
 * Profile.LevelUpdate applies one level at a time, and the scene also runs it once at the start,
 * so a test either sets the record again afterwards or counts that first run in. The need grows by
 * 100 a level, from 3000 at level 1 to 7900 at level 50, and has to be exceeded. Level 50 leads
 * back to level 1 with the next rank, up to rank 18.
 */
using CaseRoll.Game.Progression;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Progression;

public sealed class LevelRuleTests
{
    /// <summary>
    /// Worked through: level 48 needs 7700, so 7800 gives level 49 with 100 left; level 49 needs
    /// 7800, so 8000 gives level 50 with 200 left.
    /// </summary>
    [Theory]
    // level, gathered, rank, stars -> level, gathered, rank, stars, gifts
    [InlineData(1, 3000, 0, 0, 1, 3000, 0, 0, 0)]   // exactly the need: no level
    [InlineData(1, 3001, 0, 0, 2, 1, 0, 1, 1)]      // one more: level 2 (even, a star) with the excess
    [InlineData(48, 7800, 0, 4, 49, 100, 0, 4, 1)]  // an odd level earns no star
    [InlineData(49, 8000, 3, 0, 50, 200, 3, 1, 1)]  // the last level before a rank change
    [InlineData(50, 8000, 3, 0, 1, 0, 4, 0, 1)]     // the rank change drops the excess and earns no star
    [InlineData(50, 8000, 17, 0, 1, 0, 18, 0, 1)]   // up to the last rank
    [InlineData(50, 8000, 18, 0, 1, 0, 18, 0, 0)]   // at the last rank the level wraps without a gift
    public void One_update_applies_the_level_rule(int level, int have, int rank, int stars, int newLevel, int newHave, int newRank, int newStars, int gifts)
    {
        using var f = new MainSceneFixture(Player(level, have, rank, stars));
        var record = MainSceneFixture.Record;
        // The start step has already run the rule once; put the record back as the case describes.
        (record.level, record.levelHave, record.rank, record.cursedStarsHave) = (level, have, rank, stars);
        // Removes any gift that the start's own update gave, so the counts below belong to one
        // update.
        record.WeaponsHave.Clear();

        f.Main.Profile.LevelUpdate();

        Assert.Equal((newLevel, newHave, newRank, newStars), (record.level, record.levelHave, record.rank, record.cursedStarsHave));
        Assert.Equal(gifts, record.WeaponsHave.Count(w => w.ID == f.Main.Content.LevelUpGiftCase.Case1.ID && !w.IsStatTrack));
        // Together with the count above, this shows that the update added the gift case and
        // nothing else.
        Assert.Equal(gifts, record.WeaponsHave.Count);
    }

    [Fact]
    public void A_level_up_shows_the_new_levels_badge_and_a_rank_up_the_new_ranks_badge_with_the_sound()
    {
        // Level 9 needs 3800, so 3801 makes the start itself raise the level to 10, whose badge is
        // at index 9.
        using var f = new MainSceneFixture(Player(9, 3801));
        var profile = f.Main.Profile;
        Assert.Same(profile.levels[9], f.Main.LevelUp.icon);
        Assert.True(f.Main.LevelUp.IsShowing);

        var record = MainSceneFixture.Record;
        (record.level, record.levelHave, record.rank) = (50, 7901, 5);
        // The first badge is closed and given time to leave, so the icon checked next can only
        // come from the rank change.
        f.Main.LevelUp.CloseNotification();
        f.Seconds(1f);
        f.Main.Profile.LevelUpdate();

        // Rank badges are indexed by the rank itself, which starts at zero, while level badges are
        // indexed by level minus one.
        Assert.Same(profile.ranks[6]!.rankSprite, f.Main.LevelUp.icon);
        // One sound for the level gained at the start and one for the rank.
        Assert.Equal(2, f.Audio.Played.Count(s => s.Clip == f.Main.Sounds.LevelUp));
    }

    [Fact]
    public void The_wrap_at_the_last_rank_shows_no_popup_plays_no_sound_and_leaves_the_widgets_as_they_were()
    {
        using var f = new MainSceneFixture(Player(50, 100, 18));
        // Taken before the wrap, because afterwards the caption still reads level 50 although the
        // record is at level 1.
        var caption = f.Main.Profile.levelText!.Text;
        MainSceneFixture.Record.levelHave = 8000;

        f.Main.Profile.LevelUpdate();

        Assert.Equal(1, MainSceneFixture.Record.level);
        Assert.False(f.Main.LevelUp.IsShowing);
        Assert.DoesNotContain(f.Audio.Played, s => s.Clip == f.Main.Sounds.LevelUp);
        Assert.Equal("LEVELS 50", caption);
        Assert.Equal(caption, f.Main.Profile.levelText.Text);
    }

    [Fact]
    public void Experience_worth_several_levels_is_applied_one_level_per_update_and_shown_above_the_need_between()
    {
        // 31301 in all. The start takes 7700 for level 48, which leaves 23601 at level 49, shown
        // uncapped next to the need of 7800.
        using var f = new MainSceneFixture(Player(48, 7700 + 7800 + 7900 + 7901));
        var profile = f.Main.Profile;
        var record = MainSceneFixture.Record;
        Assert.Equal((49, "23601 | 7800"), (record.level, profile.levelNeed!.Text));

        // Takes another 7800 and leaves 15801 at level 50, twice its need of 7900 and one more.
        profile.LevelUpdate();
        Assert.Equal(50, record.level);
        // Above the need at the last level, the figures show the need twice and the bar is full.
        Assert.Equal("7900 | 7900", profile.levelNeed.Text);
        Assert.Equal(profile.levelProg!.MaxValue, profile.levelProg.Value);

        profile.LevelUpdate();
        // The rank change drops the remaining 7901, which would otherwise have paid for level 1
        // and more.
        Assert.Equal((1, 0, 1), (record.level, record.levelHave, record.rank));
        Assert.Equal("0 | 3000", profile.levelNeed.Text);
    }

    [Fact]
    public void Opening_a_case_worth_a_level_raises_it_gives_the_gift_case_and_shows_the_popup()
    {
        // 3000 is exactly the need, so the start gains no level and the first experience from the
        // opening does.
        using var f = new MainSceneFixture(Player(1, 3000, gold: 1000f));
        var record = MainSceneFixture.Record;
        f.BuyAndStartOpening(4);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);

        Assert.Equal(2, record.level);
        Assert.Equal(1, record.cursedStarsHave);
        var gift = f.Main.Content.LevelUpGiftCase.Case1.ID;
        Assert.Contains(record.WeaponsHave, w => w.ID == gift);
        // The gift has to appear in the inventory's own list as well as in the record.
        Assert.Contains(gift, f.Inventory.ids);
        Assert.True(f.Find(PopupCardPath).ActiveInHierarchy);
        Assert.Equal("LEVELS 2", f.Main.Profile.levelText!.Text);
    }

    [Fact]
    public void A_new_record_shows_level_one_its_need_the_first_rank_and_the_first_avatar()
    {
        using var f = new MainSceneFixture();
        var profile = f.Main.Profile;

        // Level 1 reads 0 gathered of 3000 needed; the same need is kept as a number in needLevel.
        Assert.Equal(("LEVELS 1", "0 | 3000", 3000), (profile.levelText!.Text, profile.levelNeed!.Text, profile.needLevel));
        Assert.Equal("Rookie", profile.rankText!.Text);
        Assert.Same(profile.avatars[0], profile.avatar!.Picture);
        Assert.Same(profile.levels[0], profile.level!.Picture);
        Assert.Equal("Tester", f.Find<Engine.Rendering.Label>(NickPath).Text);
    }
}
