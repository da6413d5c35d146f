using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Shell;

/// <summary>Tells the player briefly, in the language in force, that a language's texts could not be read.</summary>
public sealed class LanguageNotice : Component
{
    public const float ShownSeconds = 8f;

    private Routine? _hiding;

    public GameObject? Panel { get; set; }
    public Translator? Text { get; set; }

    /// <summary>Shows the table's text for the key, or the English text when the table lacks it.</summary>
    public void Show(string key, string english)
    {
        if (Panel is null || Text is null) return;
        if (Localization.Translate.ContainsKey(key)) Text.SetTranslateKey(key);
        else
        {
            // A table without the key: say it in English rather than show the missing-key text.
            Text.translateKey = key;
            if ((Text.Text ?? Text.GameObject.GetComponent<Label>()) is { } label) label.Text = english;
        }
        Panel.Show();
        _hiding?.Stop();
        _hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        Panel?.Hide();
    }
}
