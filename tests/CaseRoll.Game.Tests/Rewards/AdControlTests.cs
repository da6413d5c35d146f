/*
 * Runs `AdControl` inside the real main scene against the simulated advert service. A watch button
 * or `ShowRewarded` opens the waiting panel, a check on each frame shows the video once it is
 * ready or gives up after `loadingTime`, and closing a finished video grants what `rewardType`
 * names. Interstitials take another path: a counter of openings asks for one, and a two-second
 * countdown comes before it. `AdvertGame` applies the set-up callback before the control starts,
 * so values such as `isTest` and `fetchSeconds` belong there.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class AdControlTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_sets_up_the_service_and_registers_for_the_video_callbacks(bool isTest)
    {
        // `isTest` is set before start-up because the control hands it to the service then.
        using var ads = new AdvertGame((control, _) => control.isTest = isTest);

        Assert.Equal(AdLogLevel.Verbose, ads.Network.LogLevel);
        Assert.Equal(isTest, ads.Network.Testing);
        Assert.False(ads.Network.LocationCheck);
        Assert.Equal(AdType.Interstitial | AdType.RewardedVideo, ads.Network.Types);
        Assert.Same(ads.Control, ads.Network.RewardedListener);
    }

    [Fact]
    public void The_application_key_never_reaches_the_log_or_the_screen()
    {
        var key = AdvertSettings.FromShippedData(MainSceneFixture.ShippedData).ApplicationKey;
        using var ads = AdvertGame.Testing();
        ads.RequestGoldVideo();
        ads.WatchToEnd();

        // Proves that adverts did write to the log, so the absence of the key in the next check
        // means something.
        Assert.Contains(ads.Game.Lines.Messages, m => m.StartsWith("Adverts:"));
        Assert.DoesNotContain(ads.Game.Lines.Messages, m => m.Contains(key));
        // Inactive labels count too, as a hidden panel could hold the key as well.
        Assert.DoesNotContain(ads.Game.Scene.Root.GetComponentsInChildren<Label>(includeInactive: true), l => l.Text.Contains(key));
    }

    [Fact]
    public void The_interstitial_countdown_shows_2_then_1_over_two_seconds_before_the_advert()
    {
        using var ads = AdvertGame.Testing();
        var timer = ads.Control.interstitialLoadingTimer!;
        var seen = new List<string>();

        ads.Control.ShowInterstitial();
        // Stops at the advert or after 110 frames, so a countdown that never ends can't hang the
        // test. The 20 frames after the loop carry it past the end of the countdown.
        for (var frame = 0; frame < 110 && ads.Network.Shown == AdType.None; frame++)
        {
            Assert.True(ads.Control.interstitialLoadingPanel!.ActiveSelf);
            // Adds a text only when it differs from the last one, so "2", "2", "1", "1" is kept as
            // "2", "1". A return to "2" would show up as a third item.
            if (seen.Count == 0 || seen[^1] != timer.Text) seen.Add(timer.Text);
            if (frame == 30) ads.Game.Host.Press(Key.Escape); // changes nothing: the countdown cannot be left
            ads.Game.Frames();
        }
        ads.Game.Frames(20);

        Assert.Equal(["2", "1"], seen);
        Assert.False(ads.Control.interstitialLoadingPanel!.ActiveSelf);
        Assert.True(ads.Game.Find(AdvertOverlays.RootName + "/" + AdvertOverlays.InterstitialName).ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_ready_interstitial_nothing_is_shown()
    {
        // A fetch that takes longer than the test: no interstitial is ready.
        using var ads = new AdvertGame((_, network) => network.fetchSeconds = 60f);

        ads.Control.ShowInterstitial();
        // Longer than the two-second countdown, so an advert that was merely late would be caught.
        ads.Game.Seconds(3f);

        Assert.False(ads.Control.interstitialLoadingPanel!.ActiveSelf);
        Assert.Equal(AdType.None, ads.Network.Shown);
    }

    /// <summary>
    /// The opening adds one before the comparison: 9 becomes 10, which is past 9, so an advert is
    /// asked for and the counter returns to 0. 8 becomes 9, which is not past 9, and stays.
    /// </summary>
    [Theory]
    [InlineData(9, true, 0)]
    [InlineData(8, false, 9)]
    public void An_opening_that_brings_the_counter_past_9_asks_for_an_interstitial(int adsBefore, bool asked, int adsAfter)
    {
        var save = AdvertGame.Named();
        save.AdsCount = adsBefore;
        using var ads = AdvertGame.Testing(save: save);
        var game = ads.Game;
        // The case's identifier exists once the catalogue is built, so the case is handed over now.
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, game.CaseItem(0).ID));
        // The case was added to the record after the inventory was built, so without this there
        // would be no card to click.
        game.Inventory.UpdateInventory();
        game.Click("Navigation/Inventory");
        game.Host.Click(game.InventoryCard(0));
        game.Frames();
        game.Click(MainSceneFixture.OpenerOpenPath);
        // The request comes with the end of the roll. The check follows directly, while the
        // countdown panel is still up.
        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);

        Assert.Equal(asked, ads.Control.interstitialLoadingPanel!.ActiveSelf);
        Assert.Equal(adsAfter, MainSceneFixture.Record.AdsCount);
    }

    /// <summary>
    /// The 0 case fixes the order of the checks: a ready video has to be looked for before the time
    /// limit, or a zero wait would end with nothing shown.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    public void A_video_ready_at_the_request_is_shown_at_the_first_frame_check(float loadingTime)
    {
        using var ads = AdvertGame.Testing(loadingTime);
        ads.Game.Click("Navigation/Promo");

        ads.Game.Click(AdvertGame.WatchGoldPath);
        Assert.True(ads.Control.rewardLoadingPanel!.ActiveSelf);
        ads.Game.Frames();

        Assert.False(ads.Control.rewardLoadingPanel.ActiveSelf);
        Assert.Equal(AdType.RewardedVideo, ads.Network.Shown);
        Assert.Equal(AdControl.Gold, ads.Control.rewardType);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_wait_for_a_video_that_is_not_ready_ends_after_the_loading_time_with_nothing_shown(float loadingTime)
    {
        using var ads = new AdvertGame((control, network) =>
        {
            control.loadingTime = loadingTime;
            // A fetch of 60 s outlasts both waits, so only `loadingTime` can end them.
            network.fetchSeconds = 60f;
        }, AdvertGame.Named());
        ads.Game.Click("Navigation/Promo");
        var panel = ads.Control.rewardLoadingPanel!;

        ads.Game.Click(AdvertGame.WatchGoldPath);
        Assert.True(panel.ActiveSelf);
        // With 1 s the panel is still up at 0.9 s and gone at 1.1 s. With 0 there is no time
        // before the limit to test, so the first frame must already close it.
        if (loadingTime > 0f)
        {
            ads.Game.Seconds(loadingTime - 0.1f);
            Assert.True(panel.ActiveSelf);
            ads.Game.Seconds(0.2f);
        }
        else
        {
            ads.Game.Frames();
        }

        Assert.False(panel.ActiveSelf);
        Assert.Equal(AdType.None, ads.Network.Shown);
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void The_wait_for_a_video_can_be_cancelled_with_its_control_and_with_Escape()
    {
        using var ads = new AdvertGame((control, network) =>
        {
            // Both times are far longer than the test, so only the player's action can close the
            // panel.
            control.loadingTime = 30f;
            network.fetchSeconds = 60f;
        });
        ads.Game.Click("Navigation/Promo");

        // Both ways of leaving run in the same scene, so the second pass also shows that a
        // cancelled wait can be started again.
        foreach (var leave in new Action[] { () => ads.Game.Click("Adverts/RewardWaiting/Cancel"), () => ads.Game.Host.Press(Key.Escape) })
        {
            ads.Game.Click(AdvertGame.WatchGoldPath);
            ads.Game.Frames();
            leave();
            ads.Game.Frames();
            Assert.False(ads.Control.rewardLoadingPanel!.ActiveSelf);
            // Escape must be used up by the waiting panel; if it went on to the window below, the
            // rewards page would close too.
            Assert.True(ads.Game.Find("Windows/Promo").ActiveInHierarchy);
        }
    }

    [Fact]
    public void Each_gold_video_watched_to_its_end_adds_exactly_450_gold_and_is_saved()
    {
        // The odd start balance shows that gold is added and not set: 12.5 + 450 = 462.5, then
        // 912.5. These values are exact in a float, so no tolerance is needed.
        using var ads = AdvertGame.Testing(save: MainSceneFixture.NamedPlayer(12.5f));

        ads.RequestGoldVideo();
        ads.WatchToEnd();
        Assert.Equal(462.5f, MainSceneFixture.Record.gold);
        ads.Game.Click(AdvertGame.WatchGoldPath);
        ads.Game.Frames(2);
        ads.WatchToEnd();
        // Saving lags behind the record by `SaveDelay`; read earlier, the file could still hold an
        // older balance.
        ads.Game.Seconds(PlayerData.SaveDelay + 0.1f);

        Assert.Equal(912.5f, MainSceneFixture.Record.gold);
        var saved = SaveJson.Read(File.ReadAllBytes(ads.Game.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
        Assert.Equal(912.5f, saved.gold);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    public void A_video_left_before_its_end_gives_nothing(string leave)
    {
        using var ads = AdvertGame.Testing();
        ads.RequestGoldVideo();
        ads.Game.Seconds(ads.Network.videoSeconds - 1f);

        if (leave == "click") ads.Game.Click(AdvertGame.VideoClosePath);
        else ads.Game.Host.Press(Key.Escape);
        // Waits a whole video length after leaving, so a reward still running on a timer would
        // appear before the balance is checked.
        ads.Game.Seconds(ads.Network.videoSeconds);

        Assert.Equal(AdType.None, ads.Network.Shown);
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void A_nick_video_lifts_the_cover_of_the_nickname_change_and_leaves_the_gold_alone()
    {
        using var ads = AdvertGame.Testing();
        var panel = ads.Game.Find("Dialogs/" + NicknamePanels.ChangePanelName);
        var cover = ads.Game.Find("Dialogs/ChangeNickPanel/Dialog/AdCover");
        panel.Show();
        ads.Game.Frames();

        ads.Game.Click(AdvertGame.WatchNickPath);
        ads.Game.Frames(2);
        ads.WatchToEnd();

        Assert.Equal(AdControl.Nick, ads.Control.rewardType);
        // The nick reward only removes the cover; the panel stays open for the new name to be
        // typed.
        Assert.False(cover.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Escape_over_a_nick_video_closes_the_video_and_keeps_the_nickname_panel()
    {
        using var ads = AdvertGame.Testing();
        var panel = ads.Game.Find("Dialogs/ChangeNickPanel");
        panel.Show();
        ads.Game.Frames();
        ads.Game.Click(AdvertGame.WatchNickPath);
        ads.Game.Frames(2);

        // One press closes only the topmost layer. The video takes this one, the cover stays
        // because the video was not finished, and the second press reaches the nickname panel.
        ads.Game.Host.Press(Key.Escape);

        Assert.Equal(AdType.None, ads.Network.Shown);
        Assert.True(panel.ActiveSelf);
        Assert.True(ads.Game.Find("Dialogs/ChangeNickPanel/Dialog/AdCover").ActiveSelf);
        ads.Game.Host.Press(Key.Escape);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_the_internet_at_start_up_the_reward_buttons_look_disabled_and_do_nothing()
    {
        // Testing mode would have a video ready at once, so the missing connection is the only
        // thing that can stop it.
        using var ads = new AdvertGame((control, _) => control.isTest = true, online: false);
        ads.Game.Click("Navigation/Promo");
        var watch = ads.Game.Find<Button>(AdvertGame.WatchGoldPath);

        Assert.False(watch.Interactable);
        Assert.False(ads.Game.Find<Button>(AdvertGame.WatchNickPath).Interactable);
        // Calls the control directly, past the disabled button, to show that it refuses by itself;
        // `rewardType` stays null because no request was taken.
        ads.Control.ShowRewarded(AdControl.Gold);
        ads.Game.Frames(2);

        Assert.Null(ads.Control.rewardType);
        Assert.False(ads.Control.rewardLoadingPanel!.ActiveSelf);
        Assert.Equal(AdType.None, ads.Network.Shown);
    }
}
