using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Shell;

/// <summary>
/// The window's settings on the settings page: fullscreen (also F11 and Alt+Enter), vertical sync and the frame cap,
/// the last two kept in the settings file and applied at start; and the page's switch for muting in the background.
/// Each switch is lit gold while it is on.
/// </summary>
public sealed class DisplaySettings : Component
{
    private readonly Dictionary<int, Button> _caps = new();
    private bool _shownFullscreen;

    public Button? FullscreenButton { get; set; }
    public Button? VerticalSyncButton { get; set; }
    public Button? MuteButton { get; set; }
    public BackgroundMute? Mute { get; set; }

    public bool VerticalSync { get; private set; } = true;
    public int FrameCap { get; private set; } = FrameCaps.Unlimited;

    /// <summary>Makes the button choose the cap.</summary>
    public void BindCap(int cap, Button button)
    {
        _caps[cap] = button;
        button.OnClick.Add(() => SetFrameCap(cap));
    }

    protected override void OnStart()
    {
        var settings = new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log).Load();
        VerticalSync = settings.VerticalSync;
        FrameCap = settings.FrameCap;
        if (!FrameCaps.IsChoice(FrameCap))
        {
            Scene.Log.Warning($"The frame cap {FrameCap.ToString(CultureInfo.InvariantCulture)} in {ShellSettingsFile.FileName} is none of {string.Join(", ", FrameCaps.Choices)} (0: none); no cap is used.");
            FrameCap = FrameCaps.Unlimited;
        }
        FullscreenButton?.OnClick.Add(() => Scene.Window?.ToggleFullscreen());
        VerticalSyncButton?.OnClick.Add(() => SetVerticalSync(!VerticalSync));
        MuteButton?.OnClick.Add(() => Mute?.Set(!Mute.Enabled));
        if (Mute is not null) Mute.Changed += _ => Mark();
        Apply();
        Mark();
    }

    // F11 and Alt+Enter change the fullscreen outside the page; a glance each frame keeps its switch right.
    protected override void OnFrame()
    {
        if ((Scene.Window?.IsFullscreen ?? false) != _shownFullscreen) Mark();
    }

    public void SetVerticalSync(bool on)
    {
        VerticalSync = on;
        Remember();
    }

    public void SetFrameCap(int cap)
    {
        if (!FrameCaps.IsChoice(cap)) return;
        FrameCap = cap;
        Remember();
    }

    private void Remember()
    {
        var (sync, cap) = (VerticalSync, FrameCap);
        new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log).Change(settings =>
        {
            settings.VerticalSync = sync;
            settings.FrameCap = cap;
        });
        Apply();
        Mark();
    }

    private void Apply()
    {
        Scene.Window?.SetFrameRate(VerticalSync, FrameCap);
        Scene.Log.Debug($"Vertical sync {(VerticalSync ? "on" : "off")}, frame cap {(FrameCap == FrameCaps.Unlimited ? "none" : FrameCap.ToString(CultureInfo.InvariantCulture))}.");
    }

    private void Mark()
    {
        _shownFullscreen = Scene.Window?.IsFullscreen ?? false;
        Light(FullscreenButton, _shownFullscreen);
        Light(VerticalSyncButton, VerticalSync);
        Light(MuteButton, Mute?.Enabled ?? false);
        foreach (var (cap, button) in _caps) Light(button, cap == FrameCap);
    }

    private static void Light(Button? button, bool on)
    {
        if (button is null) return;
        if (button.GameObject.GetComponent<Image>() is { } image) image.Color = on ? Theme.Gold : Theme.PanelLight;
        if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.Color = on ? Theme.BackgroundDeep : Theme.Text;
    }
}
