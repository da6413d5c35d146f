using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The settings page: the language switch at the top, the reset of the player's progress at the bottom, and the
/// space between them for the volume sliders and the links.
/// </summary>
public static class SettingsScreen
{
    public const string RootName = "Settings";

    /// <summary>Builds the page under the parent; the reset button shows <paramref name="resetConfirm"/>, the question built by <see cref="ResetConfirmPanel"/>.</summary>
    public static GameObject Build(GameObject parent, Localization localization, GameObject resetConfirm)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch(32, 32, 32, 32);
        root.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 16, RaycastTarget = false });

        var title = Widgets.Caption(root, "Title", "settingsTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));

        BuildLanguageSection(root, localization);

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
}
