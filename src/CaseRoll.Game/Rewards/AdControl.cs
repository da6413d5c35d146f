using System.Collections;
using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Rewards;

#pragma warning disable IDE1006 // the component's field and callback names are the game's own

/// <summary>
/// The game's one link to the advert service: starts it, shows an interstitial behind a two-second countdown when
/// an opening asks for one, and shows a rewarded video when a reward button is pressed, granting 450 gold or the
/// nickname change when the video was watched to its end.
/// </summary>
public sealed class AdControl : Component, IRewardedVideoListener, IAppTrackingListener
{
    public const string Gold = "Gold";
    public const string Nick = "Nick";
    public const float GoldReward = 450f;
    public const int CountdownFrom = 2;
    public const int CountdownTo = 1;
    public const float CountdownSeconds = 2f;

    public bool isTest;
    public string? rewardType;
    public GameObject? nickChange;
    public GameObject? interstitialLoadingPanel;
    public GameObject? rewardLoadingPanel;
    public Label? interstitialLoadingTimer;
    public float loadingTime;

    /// <summary>The advert service this control drives.</summary>
    public AdNetwork ads = null!;

    /// <summary>The buttons that ask for a rewarded video; they look disabled when the network was unreachable at start-up.</summary>
    public List<Button> rewardButtons = new();

    /// <summary>The key that identifies the game to the advert service; a setting of the build, never shown or logged.</summary>
    internal string ApplicationKey { private get; set; } = "";

    /// <summary>Whether an advert covers the screen or is about to: its countdown, the wait for a video, or the advert itself.</summary>
    public bool IsAdvertUp =>
        (interstitialLoadingPanel?.ActiveSelf ?? false) || (rewardLoadingPanel?.ActiveSelf ?? false) || ads.Shown != AdType.None;

    protected override void OnStart()
    {
        ads.SetLogLevel(AdLogLevel.Verbose);
        ads.SetTesting(isTest);
        ads.DisableLocationPermissionCheck();
        ads.Initialize(ApplicationKey, AdType.Interstitial | AdType.RewardedVideo);
        ads.SetRewardedVideoCallbacks(this);
        foreach (var button in rewardButtons) button.Interactable = GameManager.NetworkEnable;
    }

    /// <summary>Counts 2, 1 over two seconds and then shows the interstitial; does nothing when none is ready.</summary>
    public void ShowInterstitial()
    {
        if (!ads.IsLoaded(AdType.Interstitial)) return;
        interstitialLoadingPanel?.Show();
        // The tween's first value arrives with the next frame; until then the label would be empty or say the last countdown's 1.
        ShowCountdown(CountdownFrom);
        Scene.Tweens.CountInt(CountdownFrom, CountdownTo, CountdownSeconds, ShowCountdown)
            .OnComplete(() =>
            {
                interstitialLoadingPanel?.Hide();
                ads.Show(AdType.Interstitial);
            });
    }

    /// <summary>Waits up to <see cref="loadingTime"/> for a rewarded video and shows it; the reward is that of <paramref name="type"/>.</summary>
    public void ShowRewarded(string type)
    {
        if (!GameManager.NetworkEnable) return;
        rewardType = type;
        StartRoutine(Rewarded());
    }

    /// <summary>Gives up waiting for a rewarded video (the waiting panel's cancel control and Escape).</summary>
    public void CancelRewarded()
    {
        StopAllRoutines();
        rewardLoadingPanel?.Hide();
    }

    public void onRewardedVideoFinished(double amount, string name)
    {
        if (rewardType is null) return;
        if (rewardType == Gold)
        {
            PlayerData.GrantGold(GoldReward, ChangeKind.AdvertReward);
        }
        else if (rewardType == Nick)
        {
            nickChange?.Hide();
        }
    }

    public void onRewardedVideoLoaded(bool precache) { }
    public void onRewardedVideoFailedToLoad() { }
    public void onRewardedVideoShowFailed() { }
    public void onRewardedVideoShown() { }
    public void onRewardedVideoClosed(bool finished) { }
    public void onRewardedVideoExpired() { }
    public void onRewardedVideoClicked() { }

    public void onAppTrackingNotDetermined() => Scene.Log.Debug(nameof(onAppTrackingNotDetermined));
    public void onAppTrackingRestricted() => Scene.Log.Debug(nameof(onAppTrackingRestricted));
    public void onAppTrackingDenied() => Scene.Log.Debug(nameof(onAppTrackingDenied));
    public void onAppTrackingAuthorized() => Scene.Log.Debug(nameof(onAppTrackingAuthorized));

    private void ShowCountdown(int value)
    {
        if (interstitialLoadingTimer is not null) interstitialLoadingTimer.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Rewarded()
    {
        var timer = loadingTime;
        rewardLoadingPanel?.Show();
        while (true)
        {
            yield return null;
            timer -= Scene.Time.DeltaTime;
            if (ads.IsLoaded(AdType.RewardedVideo) || timer <= 0f) break;
        }
        rewardLoadingPanel?.Hide();
        if (ads.IsLoaded(AdType.RewardedVideo)) ads.Show(AdType.RewardedVideo);
    }
}
