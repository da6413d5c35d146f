/*
 * Builds the advert layer and wires it to two components on its root: an AdNetwork, which gets the
 * timing and fill settings and the cases to feature, and an AdControl, which holds that network
 * and the two loading panels. Build creates both components before the panels, because the waiting
 * panel's cancel button calls the control and the adverts' close buttons call the network.
 * Countdown, Waiting and Advert each build one panel, hide it and hand it back, so the layer
 * starts with none of them showing. From then on the components reach the widgets through the
 * references stored here.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The top layer of the screen: the advert service with its full-screen interstitial and rewarded video, and the
/// advert control with its countdown before an interstitial and its waiting panel before a video.
/// </summary>
public static class AdvertOverlays
{
    public const string RootName = "Adverts";
    public const string InterstitialName = "Interstitial";
    public const string RewardedName = "RewardedVideo";
    public const string CountdownName = "InterstitialCountdown";
    public const string WaitingName = "RewardWaiting";

    /// <summary>Builds the layer under the parent with the build's advert settings; the adverts feature the given cases.</summary>
    public static AdControl Build(GameObject parent, AdvertSettings settings, IReadOnlyList<Case> cases)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch();
        var ads = root.AddComponent(new AdNetwork
        {
            fetchSeconds = settings.FetchSeconds,
            fillRate = settings.FillRate,
            interstitialSkipSeconds = settings.InterstitialSkipSeconds,
            videoSeconds = settings.VideoSeconds,
            featured = cases,
        });
        // The control needs the finished network, so it is created second; both live on the same
        // root object.
        var control = root.AddComponent(new AdControl
        {
            isTest = settings.Testing,
            loadingTime = settings.LoadingTime,
            ads = ads,
            ApplicationKey = settings.ApplicationKey,
        });

        // The timer label comes back through an out argument straight into the control's field, so
        // interstitialLoadingTimer must stay a field: C# does not accept a property there.
        control.interstitialLoadingPanel = Countdown(root, out control.interstitialLoadingTimer);
        control.rewardLoadingPanel = Waiting(root, control);
        // Both adverts come from the same builder and differ in name, caption and progress bar.
        // They are added after the loading panels, so they lie above them in the layer.
        ads.interstitialView = Advert(root, InterstitialName, "adCloseIn", withProgress: false);
        ads.rewardedView = Advert(root, RewardedName, "adRewardIn", withProgress: true);
        // Both close controls lead to the same method of the network, so leaving an interstitial
        // and leaving a video take one path.
        ads.interstitialView.Close.OnClick.Add(ads.CloseShown);
        ads.rewardedView.Close.OnClick.Add(ads.CloseShown);
        return control;
    }

    private static GameObject Countdown(GameObject root, out Label timer)
    {
        var panel = Widgets.Overlay(root, CountdownName, 0.9f);
        var caption = Widgets.Caption(panel, "Caption", "adStartsIn", 40, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(900, 56));
        timer = Widgets.Text(panel, "Timer", 160, Theme.Gold);
        timer.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -48), new Vector2(400, 200));
        // The countdown cannot be left, and Escape must not reach the panels under it meanwhile.
        panel.AddComponent(PanelClose.Blocking());
        panel.Hide();
        return panel;
    }

    /// <summary>
    /// Takes the control because cancelling has to reach CancelRewarded; unlike the countdown, this
    /// panel can be left, by its button or by Escape.
    /// </summary>
    private static GameObject Waiting(GameObject root, AdControl control)
    {
        var panel = Widgets.Overlay(root, WaitingName, 0.9f);
        var caption = Widgets.Caption(panel, "Caption", "adLoading", 44, Theme.Text).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 64), new Vector2(900, 64));
        var cancel = Widgets.PlainButton(panel, "Cancel", "cancel", 32);
        cancel.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(320, 88));
        cancel.OnClick.Add(control.CancelRewarded);
        panel.AddComponent(new PanelClose(cancel));
        panel.Hide();
        return panel;
    }

    private static AdvertView Advert(GameObject root, string name, string captionKey, bool withProgress)
    {
        var panel = root.AddChild(name);
        panel.Rect.Stretch();
        panel.AddComponent(new Image { Color = Theme.BackgroundDeep, FillsWindow = true });
        // The picture fills the whole advert without keeping its proportions, and at 35% opacity
        // the dark ground under it shows through.
        var backdrop = Widgets.Picture(panel, "Backdrop", preserveAspect: false);
        backdrop.GameObject.Rect.Stretch();
        backdrop.Color = Color.White.WithAlpha(0.35f);

        var tag = Widgets.Panel(panel, "Tag", Theme.Gold, 12f);
        tag.Rect.Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(160, 56));
        Widgets.Caption(tag, "Label", "adTag", 30, Widgets.OnGold).GameObject.Rect.Stretch(8, 0, 8, 0);

        var picture = Widgets.Picture(panel, "Case");
        picture.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(520, 520));
        var title = Widgets.Text(panel, "Title", 72, Theme.Gold);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -232), new Vector2(1400, 96));
        var tagline = Widgets.Caption(panel, "Tagline", "adTagline", 40, Theme.Text).GameObject;
        tagline.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(1400, 56));

        var countdown = panel.AddChild("Countdown");
        // The row ends 136 from the right edge. The close control covers 40 to 112 from that edge,
        // so a gap of 24 stays between them.
        countdown.Rect.Place(new Vector2(1f, 1f), new Vector2(-136, -44), new Vector2(960, 64));
        var caption = Widgets.Caption(countdown, "Caption", captionKey, 32, Theme.TextDim, HorizontalAlign.Right);
        // The right inset of 72 keeps the caption clear of the seconds: 64 for the number and 8
        // between them.
        caption.GameObject.Rect.Stretch(0, 0, 72, 0);
        var seconds = Widgets.Text(countdown, "Seconds", 40, Theme.Text, HorizontalAlign.Right);
        seconds.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(64, 64));

        var close = Widgets.CloseCross(panel, "Close");
        close.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(72, 72));
        // Until the close control shows, Escape stays with the advert.
        panel.AddComponent(new PanelClose(close));

        // Stays null for an advert without a bar, so a reader of AdvertView.Progress must check it
        // first.
        RectTransform? progress = null;
        if (withProgress)
        {
            var track = Widgets.Panel(panel, "Progress", Theme.PanelLight, 8f);
            track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(1600, 16));
            var fill = Widgets.Panel(track, "Fill", Theme.Gold, 8f);
            // With a zero size delta the fill is exactly as wide as its anchors span. AnchorMax.X
            // is therefore the share shown: 0 is empty, 0.5 is 800 of the track's 1600, 1 is full.
            fill.Rect.AnchorMin = Vector2.Zero;
            fill.Rect.AnchorMax = new Vector2(0f, 1f);
            fill.Rect.SizeDelta = Vector2.Zero;
            progress = fill.Rect;
        }

        panel.Hide();
        // The caption is handed over as its Translator and not as a label; Require relies on
        // Widgets.Caption having put one on the object.
        return new AdvertView
        {
            Root = panel,
            Backdrop = backdrop,
            Picture = picture,
            Title = title,
            Close = close,
            Caption = caption.GameObject.Require<Translator>(),
            Seconds = seconds,
            Progress = progress,
        };
    }
}
