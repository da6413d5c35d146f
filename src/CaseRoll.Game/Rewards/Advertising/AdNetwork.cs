using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Rewards.Advertising;

#pragma warning disable IDE1006 // the scene fields are named like the game's other components

/// <summary>
/// The game's own advert service. Once initialised it "fetches" an advert of each kind in the background: a fetch
/// takes <see cref="fetchSeconds"/> of frame time and brings an advert for <see cref="fillRate"/> of the fetches
/// (in testing mode every fetch brings one at once). An advert is shown full-screen and features one of the game's
/// cases: an interstitial offers its close control after <see cref="interstitialSkipSeconds"/>, a rewarded video
/// runs for <see cref="videoSeconds"/> and reports finished only when it reached its end. Everything happens in
/// this component's frame step, so every callback arrives on the main thread.
/// </summary>
public sealed class AdNetwork : Component
{
    public const string RewardName = "reward";

    private const string InterstitialReady = "Adverts: Interstitial ready.";
    private const string RewardedVideoReady = "Adverts: RewardedVideo ready.";

    public float fetchSeconds = 1.5f;
    public float fillRate = 1f;
    public float interstitialSkipSeconds = 3f;
    public float videoSeconds = 6f;
    public AdvertView? interstitialView;
    public AdvertView? rewardedView;

    /// <summary>The cases the adverts feature, in turn.</summary>
    public IReadOnlyList<Case> featured = Array.Empty<Case>();

    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();
    private IRewardedVideoListener? _listener;
    private AdType _shown;
    private double _shownAt;
    private bool _finished;
    private int _shownSeconds = -1;
    private int _nextFeatured;

    public AdLogLevel LogLevel { get; private set; } = AdLogLevel.Warnings;
    public bool Testing { get; private set; }

    /// <summary>Whether the service would ask the player for their location; it never actually does.</summary>
    public bool LocationCheck { get; private set; } = true;

    /// <summary>The kinds being fetched since a successful initialisation.</summary>
    public AdType Types { get; private set; }

    public IRewardedVideoListener? RewardedListener => _listener;

    /// <summary>The kind of advert on screen now, or <see cref="AdType.None"/>.</summary>
    public AdType Shown => _shown;

    public void SetLogLevel(AdLogLevel level) => LogLevel = level;

    public void SetTesting(bool testing) => Testing = testing;

    public void DisableLocationPermissionCheck() => LocationCheck = false;

    /// <summary>Starts fetching the given kinds. A key that is not 48 lower-case hexadecimal characters starts nothing; the key itself is never logged.</summary>
    public bool Initialize(string applicationKey, AdType types)
    {
        if (!AdvertSettings.IsApplicationKey(applicationKey))
        {
            Warn($"The application key is not {AdvertSettings.KeyLength} lower-case hexadecimal characters; no adverts will be fetched.");
            return false;
        }
        Types = types;
        Verbose($"Initialised for {types}{(Testing ? " in testing mode" : "")}.");
        if (types.HasFlag(AdType.Interstitial)) Fetch(_interstitial);
        if (types.HasFlag(AdType.RewardedVideo)) Fetch(_rewarded);
        return true;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) => _listener = listener;

    /// <summary>True when an advert of the kind is ready to be shown now.</summary>
    public bool IsLoaded(AdType type) => SlotOf(type)?.Loaded ?? false;

    /// <summary>Shows a ready advert full-screen; false (and, for a video, a failed show) when none is ready or one is already on screen.</summary>
    public bool Show(AdType type)
    {
        var slot = SlotOf(type);
        var view = ViewOf(type);
        if (slot is not { Loaded: true } || view is null || _shown != AdType.None)
        {
            Verbose($"Nothing to show for {type}.");
            if (type == AdType.RewardedVideo) _listener?.onRewardedVideoShowFailed();
            return false;
        }
        slot.Loaded = false;
        _shown = type;
        _shownAt = Scene.Time.Time;
        _finished = false;
        _shownSeconds = -1;
        Feature(view);
        view.Caption.SetTranslateKey(type == AdType.Interstitial ? "adCloseIn" : "adRewardIn");
        view.Caption.GameObject.Show();
        view.Seconds.GameObject.Show();
        view.Close.GameObject.SetActive(type == AdType.RewardedVideo);
        view.Root.Show();
        Update(view);
        Verbose($"Showing {type}.");
        if (type == AdType.RewardedVideo) _listener?.onRewardedVideoShown();
        return true;
    }

    /// <summary>Closes the advert on screen (its close control); an interstitial only once its close control is offered.</summary>
    public void CloseShown()
    {
        var view = ViewOf(_shown);
        if (view is null || !view.Close.GameObject.ActiveSelf) return;
        var type = _shown;
        _shown = AdType.None;
        view.Root.Hide();
        Verbose($"Closed {type}{(type == AdType.RewardedVideo ? _finished ? " after its end" : " before its end" : "")}.");
        if (type == AdType.RewardedVideo) _listener?.onRewardedVideoClosed(_finished);
        var slot = SlotOf(type)!;
        Fetch(slot);
    }

    protected override void OnFrame()
    {
        var now = Scene.Time.Time;
        Arrive(_interstitial, AdType.Interstitial, now);
        Arrive(_rewarded, AdType.RewardedVideo, now);
        if (ViewOf(_shown) is { } view) Update(view);
    }

    private void Fetch(AdSlot slot)
    {
        if (Testing)
        {
            slot.DueAt = null;
            Fill(slot, slot == _rewarded ? AdType.RewardedVideo : AdType.Interstitial);
            return;
        }
        slot.DueAt = Scene.Time.Time + fetchSeconds;
    }

    private void Arrive(AdSlot slot, AdType type, double now)
    {
        if (slot.DueAt is not { } due || now < due) return;
        slot.DueAt = null;
        if (Fills(slot.Fetches++))
        {
            Fill(slot, type);
            return;
        }
        Verbose($"No {type} came back; fetching again.");
        if (type == AdType.RewardedVideo) _listener?.onRewardedVideoFailedToLoad();
        slot.DueAt = now + fetchSeconds;
    }

    private void Fill(AdSlot slot, AdType type)
    {
        slot.Loaded = true;
        // Whole lines: the first adverts arrive in a frame of the idle first screen, where formatting the kind's name
        // allocated 5 KB (the runtime looking up the enum's names) and the line's strings the rest.
        if (LogLevel == AdLogLevel.Verbose) Scene.Log.Debug(type == AdType.RewardedVideo ? RewardedVideoReady : InterstitialReady);
        if (type == AdType.RewardedVideo) _listener?.onRewardedVideoLoaded(false);
    }

    // Spreads the fills evenly over the fetches instead of drawing them: fetch n fills when the running share
    // ceil((n + 1) × rate) grows, so the first fetch always fills unless the rate is 0. The rate is taken in
    // whole percent, which keeps the arithmetic exact.
    private bool Fills(int n)
    {
        var percent = (int)MathF.Round(Math.Clamp(fillRate, 0f, 1f) * 100f);
        return ((n + 1) * percent + 99) / 100 > (n * percent + 99) / 100;
    }

    private void Update(AdvertView view)
    {
        var elapsed = (float)(Scene.Time.Time - _shownAt);
        if (_shown == AdType.Interstitial)
        {
            var left = interstitialSkipSeconds - elapsed;
            if (left > 0f)
            {
                ShowSeconds(view, left);
                return;
            }
            if (view.Close.GameObject.ActiveSelf) return;
            view.Caption.GameObject.Hide();
            view.Seconds.GameObject.Hide();
            view.Close.GameObject.Show();
            return;
        }

        if (view.Progress is { } bar) bar.AnchorMax = new Vector2(Math.Clamp(elapsed / videoSeconds, 0f, 1f), 1f);
        if (_finished) return;
        if (elapsed < videoSeconds)
        {
            ShowSeconds(view, videoSeconds - elapsed);
            return;
        }
        _finished = true;
        view.Caption.SetTranslateKey("adRewardEarned");
        view.Seconds.GameObject.Hide();
        Verbose("Rewarded video watched to its end.");
        _listener?.onRewardedVideoFinished(1, RewardName);
    }

    private void ShowSeconds(AdvertView view, float left)
    {
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        view.Seconds.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void Feature(AdvertView view)
    {
        if (featured.Count == 0) return;
        var chest = featured[_nextFeatured++ % featured.Count];
        view.Backdrop.Picture = chest.Case1.caseBg;
        view.Picture.Picture = chest.Case1.skin ?? chest.Case1.caseIcon;
        view.Title.Text = chest.Name;
    }

    private AdSlot? SlotOf(AdType type) => type switch
    {
        AdType.Interstitial when Types.HasFlag(AdType.Interstitial) => _interstitial,
        AdType.RewardedVideo when Types.HasFlag(AdType.RewardedVideo) => _rewarded,
        _ => null,
    };

    private AdvertView? ViewOf(AdType type) => type switch
    {
        AdType.Interstitial => interstitialView,
        AdType.RewardedVideo => rewardedView,
        _ => null,
    };

    private void Verbose(string message)
    {
        if (LogLevel == AdLogLevel.Verbose) Scene.Log.Debug($"Adverts: {message}");
    }

    private void Warn(string message)
    {
        if (LogLevel != AdLogLevel.None) Scene.Log.Warning($"Adverts: {message}");
    }
}
