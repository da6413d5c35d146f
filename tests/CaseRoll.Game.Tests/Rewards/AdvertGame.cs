using CaseRoll.Engine.Platform;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Rewards;

/// <summary>The real main scene with the internet reachable, its advert control and service set up before they start.</summary>
internal sealed class AdvertGame : IDisposable
{
    public const string WatchGoldPath = "Windows/Promo/Reward/Watch";
    public const string WatchNickPath = "Dialogs/ChangeNickPanel/Dialog/AdCover/WatchAd";
    public const string VideoClosePath = "Adverts/RewardedVideo/Close";
    public const string InterstitialClosePath = "Adverts/Interstitial/Close";

    public AdvertGame(Action<AdControl, AdNetwork>? setUp = null, Save? save = null, bool online = true, Action<MainSceneFixture>? prepare = null)
    {
        Game = new MainSceneFixture(save, prepare: prepare, waitForTexts: false,
            reachability: online ? InternetReachability.LocalNetwork : InternetReachability.NotReachable);
        setUp?.Invoke(Game.Main.Ads, Game.Main.Ads.ads);
        Game.Host.RunUntil(() => Localization.LoadedLanguage is not null, 5f);
    }

    public MainSceneFixture Game { get; }
    public AdControl Control => Game.Main.Ads;
    public AdNetwork Network => Control.ads;

    /// <summary>An advert service in testing mode: every fetch fills at once.</summary>
    public static AdvertGame Testing(float loadingTime = 5f, Save? save = null, Action<MainSceneFixture>? prepare = null) =>
        new((control, _) =>
        {
            control.isTest = true;
            control.loadingTime = loadingTime;
        }, save, prepare: prepare);

    /// <summary>Presses the rewards page's watch button and lets the video start.</summary>
    public void RequestGoldVideo()
    {
        Game.Click("Navigation/Promo");
        Game.Click(WatchGoldPath);
        Game.Frames(2);
    }

    /// <summary>Lets the video on screen run to its end and closes it.</summary>
    public void WatchToEnd()
    {
        Assert.Equal(AdType.RewardedVideo, Network.Shown);
        Game.Seconds(Network.videoSeconds + 0.1f);
        Game.Click(VideoClosePath);
    }

    public void Dispose() => Game.Dispose();

    public static Save Named() => MainSceneFixture.NamedPlayer();
}
