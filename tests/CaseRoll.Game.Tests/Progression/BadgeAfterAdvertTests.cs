/*
 * Checks that an advert never costs the player a level-up badge. A badge that is due or still on
 * screen when an advert starts waits in the popup's queue and is shown for its full time
 * afterwards, while one already leaving is not queued again. The tests move time by hand and read
 * IsShowing, Waiting and the animator's state between the steps.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Rewards;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Progression;

public sealed class BadgeAfterAdvertTests
{
    /// <summary>
    /// Seconds allowed for one badge to move out before the next is expected on screen.
    /// </summary>
    private const float Motion = 0.3f;

    [Fact]
    public void A_level_gained_by_an_opening_that_ends_in_an_interstitial_shows_its_badge_in_full_after_the_advert_closes()
    {
        // Level 19 needs more than 4800, so 4799 gains nothing at the start and the experience
        // from one opening carries it over.
        var save = Player(level: 19, levelHave: 4799, stars: 9);
        save.AdsCount = 9;
        using var ads = AdvertGame.Testing(save: save);
        var game = ads.Game;
        var popup = game.Main.LevelUp;
        // The case is added to the record after the scene has started, so the inventory has to be
        // rebuilt before its card can be clicked.
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, game.CaseItem(0).ID));
        game.Inventory.UpdateInventory();
        game.Click("Navigation/Inventory");
        game.Host.Click(game.InventoryCard(0));
        game.Frames();
        game.Click(MainSceneFixture.OpenerOpenPath);
        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);
        game.Frames();

        Assert.Equal(20, MainSceneFixture.Record.level);
        Assert.True(ads.Control.interstitialLoadingPanel!.ActiveSelf);
        Assert.False(popup.IsShowing);
        // The badge was held back, not dropped.
        Assert.Equal(1, popup.Waiting);

        // Runs through the countdown and just past the time after which the advert can be closed;
        // it stays up until the close button is clicked.
        game.Seconds(AdControl.CountdownSeconds + ads.Network.interstitialSkipSeconds + 0.1f);
        Assert.Equal(AdType.Interstitial, ads.Network.Shown);
        Assert.False(popup.IsShowing);

        game.Click(AdvertGame.InterstitialClosePath);
        game.Frames();
        Assert.True(popup.IsShowing);
        // The badges are indexed from zero, so index 19 belongs to level 20.
        Assert.Same(game.Main.Profile.levels[19], popup.iconObj!.Picture);
        // Still in place 0.1 s before its time ends, so the wait behind the advert was not taken
        // off it.
        game.Seconds(popup.timer - 0.1f);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator!.CurrentState);
    }

    [Fact]
    public void A_badge_on_screen_when_a_video_starts_and_one_that_arrives_during_it_follow_one_another_in_full_after_it()
    {
        using var ads = AdvertGame.Testing(save: AdvertGame.Named());
        var game = ads.Game;
        var popup = game.Main.LevelUp;
        var (first, second) = (game.Main.Profile.levels[1], game.Main.Profile.levels[2]);

        popup.OpenNotification(first);
        game.Seconds(1f);
        ads.RequestGoldVideo();
        Assert.False(popup.IsShowing);
        popup.OpenNotification(second);
        // Longer than a badge's whole time, so neither badge runs down unseen during the video.
        game.Seconds(popup.timer + 1f);
        Assert.False(popup.IsShowing);
        Assert.Equal(2, popup.Waiting);

        ads.WatchToEnd();
        game.Frames();
        Assert.Same(first, popup.iconObj!.Picture);
        game.Seconds(popup.timer - 0.1f);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator!.CurrentState);
        // The last 0.1 s of the first badge, its way out, and a small margin for the second to
        // arrive.
        game.Seconds(0.1f + Motion + 0.05f);
        Assert.Same(second, popup.iconObj.Picture);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator.CurrentState);
        Assert.Equal(0, popup.Waiting);
    }

    [Fact]
    public void A_badge_that_was_leaving_when_the_countdown_began_is_not_shown_again()
    {
        using var ads = AdvertGame.Testing(save: AdvertGame.Named());
        var game = ads.Game;
        var popup = game.Main.LevelUp;

        popup.OpenNotification(game.Main.Profile.levels[1]);
        // 0.1 s past its time the badge is on its way out, so it has been seen in full and the
        // advert has nothing to put back.
        game.Seconds(popup.timer + 0.1f);
        Assert.Equal(NotificationManager.OutState, popup.notificationAnimator!.CurrentState);
        ads.Control.ShowInterstitial();
        game.Frames();

        Assert.False(popup.IsShowing);
        Assert.Equal(0, popup.Waiting);
    }
}
