using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The settings page: the language switch at the top, the music and sound volumes and the maker's links below it,
/// and the reset of the player's progress at the bottom.
/// </summary>
public static class SettingsScreen
{
    public const string RootName = "Settings";

    /// <summary>
    /// Builds the page under the parent; the reset button shows <paramref name="resetConfirm"/>, the question built by
    /// <see cref="ResetConfirmPanel"/>. The volume sliders drive <paramref name="volumes"/> and the link buttons open
    /// <paramref name="links"/>; without them those sections are left out.
    /// </summary>
    public static GameObject Build(GameObject parent, Localization localization, GameObject resetConfirm, SettingsScript? volumes = null, LinkSettings? links = null)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch(32, 32, 32, 32);
        root.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 16, RaycastTarget = false });

        var title = Widgets.Caption(root, "Title", "settingsTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));

        BuildLanguageSection(root, localization);
        if (volumes is not null) BuildVolumeSection(root, volumes);
        if (links is not null) BuildLinkSection(root, links);

        var reset = Widgets.Button(root, "ResetProgress", "settingsResetProgress", Theme.Negative, Theme.Text, 32);
        reset.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(480, 88));
        reset.OnClick.Add(resetConfirm.Show);
        return root;
    }

    private static void BuildLanguageSection(GameObject root, Localization localization)
    {
        var section = root.AddChild("Language");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -128), new Vector2(720, 160));

        var caption = Widgets.Caption(section, "Caption", "settingsLanguage", 32, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720, 48));

        var russian = Widgets.Button(section, "Russian", "languageRussian", Theme.PanelLight, Theme.Text, 32);
        russian.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(352, 88));
        var english = Widgets.Button(section, "English", "languageEnglish", Theme.PanelLight, Theme.Text, 32);
        english.GameObject.Rect.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(352, 88));

        var languageSwitch = section.AddComponent(new LanguageSwitch { Loader = localization });
        languageSwitch.Bind(Languages.RU, russian);
        languageSwitch.Bind(Languages.EN, english);
    }

    private static void BuildVolumeSection(GameObject root, SettingsScript volumes)
    {
        var section = root.AddChild("Volume");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(1040, 144));
        (volumes.musicSlider, volumes.musicPercent) = VolumeRow(section, "Music", "settingsMusic", 0f, volumes.MusicChange);
        (volumes.soundSlider, volumes.soundPercent) = VolumeRow(section, "Sounds", "settingsSounds", -80f, volumes.SoundsChange);
    }

    private static (Slider, Label) VolumeRow(GameObject section, string name, string key, float y, Action<float> change)
    {
        var row = section.AddChild(name);
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1040, 64));
        var caption = Widgets.Caption(row, "Caption", key, 32, Theme.TextDim, HorizontalAlign.Left).GameObject;
        caption.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240, 48));
        var slider = Widgets.Slider(row, "Slider");
        slider.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(272, 0), new Vector2(600, 24));
        slider.SetValueWithoutNotify(1f);
        var percent = Widgets.Text(row, "Percent", 32, Theme.Text, HorizontalAlign.Right);
        percent.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(128, 48));
        percent.Text = SettingsScript.Percent(1f);
        slider.OnValueChanged += change;
        return (slider, percent);
    }

    private static void BuildLinkSection(GameObject root, LinkSettings links)
    {
        var section = root.AddChild("Links");
        section.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -512), new Vector2(1040, 144));
        var opener = section.AddComponent(new URLScript { Links = links });

        var caption = Widgets.Caption(section, "Caption", "settingsFollowUs", 32, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1040, 48));
        // A link like the two beside it: gold here would read as the chosen one of three.
        var other = Widgets.PlainButton(section, "OtherGame", "settingsOtherGame");
        other.GameObject.Rect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(400, 80));
        other.OnClick.Add(opener.QuarrowAd);
        var tiktok = Widgets.PlainButton(section, "TikTok", "settingsTikTok");
        tiktok.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(50, 0), new Vector2(300, 80));
        tiktok.OnClick.Add(() => opener.SocialLink(URLScript.TikTokKey));
        var telegram = Widgets.PlainButton(section, "Telegram", "settingsTelegram");
        telegram.GameObject.Rect.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(300, 80));
        telegram.OnClick.Add(() => opener.SocialLink(URLScript.TelegramKey));
    }
}
