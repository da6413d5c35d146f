/*
 * Lays out the settings page and connects its controls to the objects that hold the settings.
 * Build places the title, calls one helper per section and adds the reset button, which opens a
 * separate confirmation. The volume and display helpers also store their controls in the
 * SettingsScript and DisplaySettings they are given, so those objects can update what is shown.
 * Sections sit at fixed distances from the top edge, so changing the height of one means moving
 * those beneath it.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The settings page: the language switch at the top, the music and sound volumes and the maker's links below it, the
/// window's switches (fullscreen, vertical sync, mute in background) and frame cap, and the reset of the player's
/// progress at the bottom.
/// </summary>
public static class SettingsScreen
{
    public const string RootName = "Settings";

    /// <summary>
    /// Builds the page under the parent; the reset button shows <paramref name="resetConfirm"/>, the question built by
    /// <see cref="ResetConfirmPanel"/>. The volume sliders drive <paramref name="volumes"/> and the link buttons open
    /// <paramref name="links"/>, and the window's switches drive <paramref name="display"/>; without them those sections are left out.
    /// </summary>
    public static GameObject Build(GameObject parent, Localization localization, GameObject resetConfirm, SettingsScript? volumes = null, LinkSettings? links = null, DisplaySettings? display = null)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch(32, 32, 32, 32);
        root.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 16, RaycastTarget = false });

        var title = Widgets.Caption(root, "Title", "settingsTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));

        BuildLanguageSection(root, localization);
        // Positions do not depend on which sections exist: leaving one out leaves its space empty.
        // From the top, language spans 112 to 272, volume 288 to 432, links 448 to 592 and display
        // 616 to 784.
        if (volumes is not null) BuildVolumeSection(root, volumes);
        if (links is not null) BuildLinkSection(root, links);
        if (display is not null) BuildDisplaySection(root, display);

        var reset = Widgets.Button(root, "ResetProgress", "settingsResetProgress", Theme.Negative, Theme.Text, 32);
        reset.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(480, 88));
        // Nothing is deleted here; the click just shows the question, and its Yes button does the
        // reset.
        reset.OnClick.Add(resetConfirm.Show);
        return root;
    }

    private static void BuildLanguageSection(GameObject root, Localization localization)
    {
        var section = root.AddChild("Language");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(720, 160));

        var caption = Widgets.Caption(section, "Caption", "settingsLanguage", 32, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720, 48));

        var russian = Widgets.Button(section, "Russian", "languageRussian", Theme.PanelLight, Theme.Text, 32);
        russian.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(352, 88));
        var english = Widgets.Button(section, "English", "languageEnglish", Theme.PanelLight, Theme.Text, 32);
        english.GameObject.Rect.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(352, 88));

        // The buttons get no click handler of their own here. Binding each one to its language is
        // what connects it, and the loader is set before the first Bind.
        var languageSwitch = section.AddComponent(new LanguageSwitch { Loader = localization });
        languageSwitch.Bind(Languages.RU, russian);
        languageSwitch.Bind(Languages.EN, english);
    }

    private static void BuildVolumeSection(GameObject root, SettingsScript volumes)
    {
        var section = root.AddChild("Volume");
        // Two rows of 64, at 0 and -80, fill the height of 144 exactly with 16 between them. Each
        // row's slider and percent label are kept in the settings script.
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -288), new Vector2(1040, 144));
        (volumes.musicSlider, volumes.musicPercent) = VolumeRow(section, "Music", "settingsMusic", 0f, volumes.MusicChange);
        (volumes.soundSlider, volumes.soundPercent) = VolumeRow(section, "Sounds", "settingsSounds", -80f, volumes.SoundsChange);
    }

    /// <summary>
    /// Builds one row of caption, slider and percent label, and returns the last two for the caller
    /// to store. The change callback receives each new slider value.
    /// </summary>
    private static (Slider, Label) VolumeRow(GameObject section, string name, string key, float y, Action<float> change)
    {
        var row = section.AddChild(name);
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1040, 64));
        var caption = Widgets.Caption(row, "Caption", key, 32, Theme.TextDim, HorizontalAlign.Left).GameObject;
        caption.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240, 48));
        var slider = Widgets.Slider(row, "Slider");
        slider.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(272, 0), new Vector2(600, 24));
        // Full volume is a starting display, set without notifying. The percent text therefore has
        // to be written by hand below, and the callback is attached last so that building the row
        // does not report a volume change.
        slider.SetValueWithoutNotify(1f);
        var percent = Widgets.Text(row, "Percent", 32, Theme.Text, HorizontalAlign.Right);
        percent.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(128, 48));
        percent.Text = SettingsScript.Percent(1f);
        slider.OnValueChanged += change;
        return (slider, percent);
    }

    private static void BuildDisplaySection(GameObject root, DisplaySettings display)
    {
        var section = root.AddChild("Display");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -616), new Vector2(1040, 168));

        display.FullscreenButton = Switch(section, "Fullscreen", "settingsFullscreen", 0f);
        display.VerticalSyncButton = Switch(section, "VerticalSync", "settingsVerticalSync", 0.5f);
        // Without a mute setting the right-hand slot stays empty and the other two switches keep
        // their places.
        if (display.Mute is not null) display.MuteButton = Switch(section, "MuteInBackground", "settingsMuteInBackground", 1f);

        var caps = section.AddChild("FrameCap");
        caps.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1040, 72));
        var caption = Widgets.Caption(caps, "Caption", "settingsFrameCap", 30, Theme.TextDim, HorizontalAlign.Left).GameObject;
        caption.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240, 48));
        // Running left edge of the next button, starting just past the 240 wide caption. Numbered
        // caps advance it by 120 + 12, giving 256, 388, 520 and so on. Nothing wraps: four
        // numbered caps and the unlimited one end at 256 + 4 * 132 + 248 = 1032, inside the row's
        // 1040, and a fifth would overflow.
        var x = 256f;
        foreach (var cap in FrameCaps.Choices)
        {
            var unlimited = cap == FrameCaps.Unlimited;
            var width = unlimited ? 248f : 120f;
            // The object name carries the number, so a cap of 60 would be named Cap60; the
            // invariant culture keeps names the same on every system.
            var name = unlimited ? "Unlimited" : "Cap" + cap.ToString(CultureInfo.InvariantCulture);
            var button = unlimited
                ? Widgets.Button(caps, name, "settingsFrameCapNone", Theme.PanelLight, Theme.Text, 28)
                : Widgets.Button(caps, name, "", Theme.PanelLight, Theme.Text, 28);
            // A number needs no translation, so it is written straight into the label, whereas the
            // unlimited choice takes its wording from a translation key.
            if (!unlimited && button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = cap.ToString(CultureInfo.InvariantCulture);
            button.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(width, 64));
            x += width + 12f;
            display.BindCap(cap, button);
        }
    }

    // One of three switches side by side, at the left, middle or right of the row.
    private static Button Switch(GameObject section, string name, string key, float across)
    {
        var button = Widgets.Button(section, name, key, Theme.PanelLight, Theme.Text, 28);
        // The fraction picks the slot: 0, 0.5 and 1 give spans of 0 to 336, 352 to 688 and 704 to
        // 1040, so the gaps are 16.
        button.GameObject.Rect.Place(new Vector2(across, 1f), Vector2.Zero, new Vector2(336, 72));
        if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.ShrinkToFit = true;
        return button;
    }

    private static void BuildLinkSection(GameObject root, LinkSettings links)
    {
        var section = root.AddChild("Links");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -448), new Vector2(1040, 144));
        // One opener on the section serves all three buttons and holds the link settings they use.
        var opener = section.AddComponent(new URLScript { Links = links });

        var caption = Widgets.Caption(section, "Caption", "settingsFollowUs", 32, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1040, 48));
        // A link like the two beside it: gold here would read as the chosen one of three.
        var other = Widgets.PlainButton(section, "OtherGame", "settingsOtherGame");
        other.GameObject.Rect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(400, 80));
        other.OnClick.Add(opener.QuarrowAd);
        var tiktok = Widgets.PlainButton(section, "TikTok", "settingsTikTok");
        // The first button is wider than the other two, so the middle one is shifted by 50 to even
        // the gaps: the spans are 0 to 400, 420 to 720 and 740 to 1040.
        tiktok.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(50, 0), new Vector2(300, 80));
        // SocialLink needs to know which link to open, so the click is wrapped to pass the key;
        // QuarrowAd takes no argument and is added directly.
        tiktok.OnClick.Add(() => opener.SocialLink(URLScript.TikTokKey));
        var telegram = Widgets.PlainButton(section, "Telegram", "settingsTelegram");
        telegram.GameObject.Rect.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(300, 80));
        telegram.OnClick.Add(() => opener.SocialLink(URLScript.TelegramKey));
    }
}
