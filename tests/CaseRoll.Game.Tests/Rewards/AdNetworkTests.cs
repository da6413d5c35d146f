/*
 * Tests the simulated advert service on its own terms, below `AdControl`: how fetches fill, when
 * an advert may be closed and what the video listener hears. An advert goes from fetched to
 * loaded, then shown, then closed, and closing starts the next fetch. Only one advert can be on
 * screen at a time, and time moves only when the test advances the scene.
 */
using CaseRoll.Game.Rewards.Advertising;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class AdNetworkTests
{
    /// <summary>
    /// The pattern is fixed, not random: 0.8 gives four filled fetches and then an empty one, and
    /// 0.5 alternates, starting with a filled one.
    /// </summary>
    [Theory]
    [InlineData(1f, "11111")]
    [InlineData(0.8f, "11110")]
    [InlineData(0.5f, "10101")]
    [InlineData(0f, "00000")]
    public void Fetches_take_their_time_and_fill_at_the_fill_rate(float fillRate, string fills)
    {
        using var ads = new AdvertGame((_, network) =>
        {
            network.fetchSeconds = 1f;
            network.fillRate = fillRate;
        });
        var network = ads.Network;
        var seen = "";
        for (var fetch = 0; fetch < fills.Length; fetch++)
        {
            // Looks at the one-second fetch after 0.5 s, when nothing may be loaded yet, and after
            // 1.1 s, when its outcome is known.
            ads.Game.Seconds(0.5f);
            Assert.False(network.IsLoaded(AdType.Interstitial));
            ads.Game.Seconds(0.6f);
            var filled = network.IsLoaded(AdType.Interstitial);
            seen += filled ? "1" : "0";
            // Closing a shown advert starts the next fetch; a fetch that brought none tries again by itself.
            if (!filled) continue;
            network.Show(AdType.Interstitial);
            // `CloseShown` has no effect before the skip time is over, and without a close the
            // next fetch would not start.
            ads.Game.Seconds(network.interstitialSkipSeconds);
            network.CloseShown();
        }

        Assert.Equal(fills, seen);
    }

    [Fact]
    public void In_testing_mode_every_fetch_fills_at_once()
    {
        using var ads = new AdvertGame((control, network) =>
        {
            control.isTest = true;
            // Too long to finish here, so whatever is loaded comes from testing mode.
            network.fetchSeconds = 60f;
        });

        Assert.True(ads.Network.IsLoaded(AdType.Interstitial));
        Assert.True(ads.Network.IsLoaded(AdType.RewardedVideo));
        Assert.True(ads.Network.Show(AdType.RewardedVideo));
        // Showing uses up the loaded video; closing it fetches another, which testing mode fills
        // at once.
        Assert.False(ads.Network.IsLoaded(AdType.RewardedVideo));
        ads.Network.CloseShown();
        Assert.True(ads.Network.IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void An_interstitial_offers_its_close_control_only_after_its_own_countdown()
    {
        using var ads = AdvertGame.Testing();
        var network = ads.Network;
        var close = ads.Game.Find(AdvertGame.InterstitialClosePath);

        Assert.True(network.Show(AdType.Interstitial));
        Assert.False(network.Show(AdType.RewardedVideo));
        // Leaves 0.5 s of the countdown, which the label rounds up to "1". The 0.6 s further down
        // runs past the end, and only then does Escape work.
        ads.Game.Seconds(network.interstitialSkipSeconds - 0.5f);
        Assert.False(close.ActiveSelf);
        network.CloseShown();
        Assert.Equal(AdType.Interstitial, network.Shown);
        Assert.Equal("1", ads.Game.Find<Engine.Rendering.Label>("Adverts/Interstitial/Countdown/Seconds").Text);

        ads.Game.Seconds(0.6f);
        ads.Game.Host.Press(Engine.Ui.Key.Escape);

        Assert.Equal(AdType.None, network.Shown);
        Assert.False(ads.Game.Find("Adverts/Interstitial").ActiveSelf);
    }

    [Fact]
    public void A_video_reports_finished_only_at_its_end_and_then_closed_with_that_flag()
    {
        using var ads = AdvertGame.Testing();
        var listener = new RecordingListener();
        // Set after start-up, so the load that has already happened is not in the list and the
        // first call recorded is "shown".
        ads.Network.SetRewardedVideoCallbacks(listener);
        var bar = ads.Network.rewardedView!.Progress!;

        ads.Network.Show(AdType.RewardedVideo);
        ads.Game.Seconds(ads.Network.videoSeconds / 2);
        // The bar's right anchor is the share of the video played, so half the time gives 0.5; the
        // tolerance allows for whole frames.
        Assert.Equal(0.5f, bar.AnchorMax.X, 0.02f);
        Assert.Equal(["shown"], listener.Calls);
        ads.Game.Seconds(ads.Network.videoSeconds / 2 + 0.1f);
        ads.Game.Click(AdvertGame.VideoClosePath);

        Assert.Equal(["shown", "finished", "closed True", "loaded"], listener.Calls);
        // The interstitial opens, so `&&` goes on to the video, which is refused because an advert
        // is already up. The "show failed" call below confirms that the second step was reached.
        Assert.False(ads.Network.Show(AdType.Interstitial) && ads.Network.Show(AdType.RewardedVideo));
        Assert.Equal("show failed", listener.Calls[^1]);
    }

    /// <summary>
    /// Writes each callback down as text, so one list comparison checks both which calls came and
    /// their order.
    /// </summary>
    private sealed class RecordingListener : IRewardedVideoListener
    {
        public List<string> Calls { get; } = new();
        public void onRewardedVideoLoaded(bool precache) => Calls.Add("loaded");
        public void onRewardedVideoFailedToLoad() => Calls.Add("failed to load");
        public void onRewardedVideoShowFailed() => Calls.Add("show failed");
        public void onRewardedVideoShown() => Calls.Add("shown");
        public void onRewardedVideoFinished(double amount, string name) => Calls.Add("finished");
        public void onRewardedVideoClosed(bool finished) => Calls.Add($"closed {finished}");
        public void onRewardedVideoExpired() => Calls.Add("expired");
        public void onRewardedVideoClicked() => Calls.Add("clicked");
    }
}
