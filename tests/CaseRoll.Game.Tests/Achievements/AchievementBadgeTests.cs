/*
 * Checks how achievement badges and level-up notices share one popup: they queue, wait while an
 * interstitial covers the scene, and then take their turns. Unlocks are caused by a real opening
 * or by an award, and time is then moved on by the popup's own timer plus its motion, so each step
 * lands on the next notice. The player's record is static, so it belongs to whichever scene was
 * built last.
 */
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Rewards;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Achievements;

public sealed class AchievementBadgeTests
{
    private const float Motion = LevelUpPopup.MotionTime;

    [Fact]
    public void An_opening_that_gains_a_level_and_unlocks_achievements_under_an_interstitial_shows_the_level_then_each_unlock_in_full_after_it()
    {
        // One opening from this save must both gain a level and bring up the interstitial; the
        // assertions after the roll depend on the two falling together.
        var save = Player(level: 19, levelHave: 4799, stars: 9);
        save.AdsCount = 9;
        using var ads = AdvertGame.Testing(save: save, prepare: f => f.ForgetAchievements());
        var game = ads.Game;
        var popup = game.Main.LevelUp;
        // Level 19 has passed level 10: that achievement is unlocked at the start, and its badge is seen before the opening.
        var atStart = game.UnlockedIds();
        Assert.Equal(["level10"], atStart);
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, game.CaseItem(0).ID));
        game.Inventory.UpdateInventory();
        game.Click("Navigation/Inventory");
        game.Host.Click(game.InventoryCard(0));
        game.Frames();
        game.Click(MainSceneFixture.OpenerOpenPath);
        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);
        game.Frames();

        var unlocked = game.UnlockedIds().Except(atStart).ToArray();
        Assert.Contains("open1", unlocked);
        Assert.True(ads.Control.interstitialLoadingPanel!.ActiveSelf);
        Assert.False(popup.IsShowing);
        // The level's badge and one per achievement, none seen yet.
        Assert.Equal(1 + unlocked.Length, popup.Waiting);
        // The wait covers the countdown and the skip delay, after which the advert can be closed.
        // The popup must still be hidden, since it is the closing that releases the queue.
        game.Seconds(AdControl.CountdownSeconds + ads.Network.interstitialSkipSeconds + 0.1f);
        Assert.False(popup.IsShowing);

        game.Click(AdvertGame.InterstitialClosePath);
        game.Frames();
        Assert.Same(game.Main.Profile.levels[19], popup.iconObj!.Picture);
        Assert.Equal("Level up!", popup.titleObj!.Text);
        var seen = new List<string>();
        for (var i = 0; i < unlocked.Length; i++)
        {
            // One notice's whole stay plus the motion, with a small margin, puts the check inside
            // the next notice's turn.
            game.Seconds(popup.timer + Motion + 0.05f);
            Assert.Equal(NotificationManager.InState, popup.notificationAnimator!.CurrentState);
            Assert.Equal(AchievementsPanel.UnlockedTitleKey, popup.Shown.TitleKey);
            Assert.Equal("Achievement unlocked!", popup.titleObj.Text);
            // The popup holds text keys and no id, so the achievement is found by its title key.
            // Single fails if two achievements share one.
            var achievement = AchievementTable.All.Single(a => a.TitleKey == popup.Shown.NoteKey);
            Assert.Same(AchievementsPanel.Badge(game.Main.Art, achievement), popup.iconObj.Picture);
            seen.Add(achievement.Id);
        }
        Assert.Equal(unlocked.Order(), seen.Order());
        Assert.Equal(0, popup.Waiting);
    }

    [Fact]
    public void A_level_up_after_an_unlock_shows_the_popups_own_title_and_note_again()
    {
        using var f = AchievementFixtures.Fresh();
        var popup = f.Main.LevelUp;
        PlayerData.Award(f.Skin(Rarity.Common), false, null);
        Assert.Equal("Achievement unlocked!", popup.titleObj!.Text);
        Assert.Equal("First Case", popup.descriptionObj!.Text);

        popup.OpenNotification(f.Main.Profile.levels[1]);
        // The award queued two badges, open1 and firstCommon, ahead of the level, so two full
        // turns must pass before the level shows.
        f.Seconds(2 * (popup.timer + Motion + 0.05f));

        Assert.Same(f.Main.Profile.levels[1], popup.iconObj!.Picture);
        Assert.Equal("Level up!", popup.titleObj.Text);
        Assert.Equal("A gift case is waiting in your inventory", popup.descriptionObj.Text);
    }
}
