using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Shell;

#pragma warning disable IDE1006 // translateKey and Text are the component's own field names

/// <summary>
/// Sits on a text label and writes the language table's text for its key into it. It does nothing when created or
/// shown: the loader refreshes it after each successful load, and <see cref="SetTranslateKey"/> refreshes it at once.
/// </summary>
public sealed class Translator : Component
{
    public const string ErrorText = "TRANSLATE_ERROR";

    /// <summary>Key in the language table; the empty string leaves the label's own text alone.</summary>
    public string translateKey = "";

    /// <summary>The label that receives the text; when not set, the label on the same object, found on first use.</summary>
    public Label? Text;

    /// <summary>
    /// Makes the object a translated label in one call: gives it a label if it has none and a translator for the key.
    /// When the table already holds the key, that text becomes the label's own text, so labels built after a load
    /// read right at once. Returns the label for styling.
    /// </summary>
    public static Label Attach(GameObject labelObject, string key)
    {
        var label = labelObject.GetComponent<Label>() ?? labelObject.AddComponent<Label>();
        labelObject.AddComponent(new Translator { translateKey = key, Text = label });
        if (Localization.Translate.TryGetValue(key, out var text)) label.Text = text;
        return label;
    }

    public void SetTranslateKey(string key)
    {
        translateKey = key;
        Refresh();
    }

    public void Refresh()
    {
        if (translateKey == "") return;
        if (Text is null || Text.GameObject is null || Text.GameObject.IsDestroyed)
            Text = GameObject.GetComponent<Label>();
        if (Text is null)
        {
            Log($"{translateKey}: '{GameObject.Path}' has no label to translate.");
            return;
        }

        if (translateKey is not null && Localization.Translate.TryGetValue(translateKey, out var text))
        {
            Text.Text = text;
            return;
        }

        var failure = translateKey is null ? "no key is set"
            : Localization.Translate.Count == 0 ? "the language table is empty (no language has loaded yet)"
            : "the key is not in the language table";
        Log($"{translateKey} {failure}");
        Text.Text = ErrorText;
    }

    /// <summary>Shows the key itself: no language file could be read, and a key says more than an empty label.</summary>
    public void ShowKey()
    {
        if (translateKey == "") return;
        if ((Text ?? GameObject.GetComponent<Label>()) is { } label) label.Text = translateKey;
    }

    // A label on a card that is not placed in a scene yet has nowhere to log.
    private void Log(string message) => GameObject.Scene?.Log.Debug(message);
}
