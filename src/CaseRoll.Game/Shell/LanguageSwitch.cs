using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Shell;

/// <summary>
/// The Russian / English switch of the settings: a press loads that language and remembers it for the next start;
/// the button of the language in force is marked in gold.
/// </summary>
public sealed class LanguageSwitch : Component
{
    private readonly Dictionary<Languages, Button> _buttons = new();

    /// <summary>The loader that a press asks for the new language.</summary>
    public Localization? Loader { get; set; }

    /// <summary>The language whose button is marked; null before any language has loaded.</summary>
    public Languages? Marked { get; private set; }

    /// <summary>Makes the button choose the language when clicked.</summary>
    public void Bind(Languages language, Button button)
    {
        _buttons[language] = button;
        button.OnClick.Add(() => Choose(language));
        Mark(Localization.LoadedLanguage);
    }

    /// <summary>Loads the language, and remembers it for the next start once its texts have loaded.</summary>
    public void Choose(Languages language)
    {
        var settings = new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log);
        (Loader ?? Localization.Instance)?.SetLanguage(language, () => settings.RememberLanguage(language));
    }

    protected override void OnCreate()
    {
        Localization.OnLanguageChanged += OnLanguageChanged;
        // The settings window may first be shown long after the language loaded.
        Mark(Localization.LoadedLanguage);
    }

    private void OnLanguageChanged()
    {
        // Components get no call when their object is destroyed, so the handler leaves on its first call after that.
        if (GameObject.IsDestroyed)
        {
            Localization.OnLanguageChanged -= OnLanguageChanged;
            return;
        }
        Mark(Localization.LoadedLanguage);
    }

    private void Mark(Languages? language)
    {
        Marked = language;
        foreach (var (each, button) in _buttons)
        {
            var chosen = each == language;
            if (button.GameObject.GetComponent<Image>() is { } image) image.Color = chosen ? Theme.Gold : Theme.PanelLight;
            if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Color = chosen ? Theme.BackgroundDeep : Theme.Text;
        }
    }
}
