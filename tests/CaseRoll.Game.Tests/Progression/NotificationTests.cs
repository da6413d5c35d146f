/*
 * Checks the life of the level-up popup in a real main scene by moving game time forward.
 * `OpenNotification` starts or queues a popup, the timer or `CloseNotification` moves its animator
 * from `InState` to `OutState`, and `IsShowing` turns false only once the leaving motion has run.
 * Each test builds and disposes its own scene, so changes to `timer`, `enableTimer` or `iconObj`
 * don't reach the next test.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Progression;

public sealed class NotificationTests
{
    /// <summary>
    /// Seconds allowed for the leaving motion; `IsShowing` stays true until they have passed.
    /// </summary>
    private const float Motion = 0.3f;

    [Fact]
    public void A_popup_enters_at_once_and_leaves_after_its_timer()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        var badge = f.Main.Profile.levels[4];

        popup.OpenNotification(badge);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator!.CurrentState);
        Assert.Same(badge, popup.iconObj!.Picture);

        // The two waits bracket the end of the timer: 0.1 s before it the popup is still in, 0.1 s
        // after it the popup is leaving.
        f.Seconds(popup.timer - 0.1f);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator.CurrentState);
        f.Seconds(0.2f);
        Assert.Equal(NotificationManager.OutState, popup.notificationAnimator.CurrentState);
        f.Seconds(Motion);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void A_second_popup_while_one_shows_waits_and_then_shows_for_its_own_full_time()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        var (first, second) = (f.Main.Profile.levels[1], f.Main.Profile.levels[2]);

        popup.OpenNotification(first);
        f.Seconds(1f);
        popup.OpenNotification(second);
        Assert.Same(first, popup.iconObj!.Picture);
        Assert.Equal(1, popup.Waiting);

        // With the 1 s above this makes 3.35 s since the first popup opened. That has to cover its
        // timer, the leaving motion and 0.05 s of slack, so a longer `timer` needs a longer wait
        // here.
        f.Seconds(2f + Motion + 0.05f);
        Assert.Same(second, popup.iconObj.Picture);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator!.CurrentState);
        // Counted from the second popup's own entry: had it inherited the time spent waiting, it
        // would be gone before this check.
        f.Seconds(popup.timer - 0.2f);
        Assert.True(popup.IsShowing);
        Assert.Equal(NotificationManager.InState, popup.notificationAnimator.CurrentState);
        f.Seconds(0.2f + Motion);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void Without_the_timer_the_popup_stays_until_closed_and_a_click_or_Escape_closes_it()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        popup.enableTimer = false;

        popup.OpenNotification(null);
        f.Seconds(10f);
        Assert.True(popup.IsShowing);
        f.Click(PopupCardPath);
        f.Seconds(Motion + 0.05f);
        Assert.False(popup.IsShowing);

        popup.OpenNotification(null);
        f.Seconds(Motion);
        f.Host.Press(Key.Escape);
        f.Seconds(Motion + 0.05f);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void A_leaving_popup_no_longer_takes_the_clicks_meant_for_the_screen_below()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        popup.OpenNotification(null);
        f.Frames();
        var card = popup.card!.Require<Button>();
        Assert.True(f.Scene.Events.CanReach(card));

        popup.CloseNotification();
        f.Frames();

        // The object still shows while it moves out, so only the reach check tells a leaving popup
        // from an open one.
        Assert.True(popup.IsShowing);
        Assert.False(f.Scene.Events.CanReach(card));
    }

    [Fact]
    public void With_destroy_after_playing_the_popup_is_gone_a_second_after_it_starts_leaving()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        popup.destroyAfterPlaying = true;
        popup.OpenNotification(null);
        f.Seconds(popup.timer + 0.05f);

        // Leaving began about 0.05 s ago, so this stops some 0.05 s short of `DestroyDelay` and
        // the next 0.1 s steps past it.
        f.Seconds(NotificationManager.DestroyDelay - 0.1f);
        Assert.False(popup.GameObject.IsDestroyed);
        f.Seconds(0.1f);
        Assert.True(popup.GameObject.IsDestroyed);
    }

    [Fact]
    public void Showing_the_badge_again_without_an_image_logs_its_error_and_changes_nothing()
    {
        using var f = new MainSceneFixture();
        var popup = f.Main.LevelUp;
        popup.iconObj = null;

        // With no icon to fill, the call has to log and return; an exception would fail the test
        // here.
        popup.UpdateUI();

        Assert.Contains(f.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Notification - Cannot update the object due to missing components."));
    }
}
