using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>Tells the player, once and briefly, that an unreadable save was restored from its backup or reset.</summary>
public sealed class SaveNotice : Component
{
    public const string RestoredKey = "saveRestored";
    public const string ResetKey = "saveReset";

    /// <summary>What the notices read when no language has loaded, instead of the missing-key text.</summary>
    public const string RestoredFallback = "Your save could not be read, so it was restored from the backup.";
    public const string ResetFallback = "Your save could not be read and was reset.";

    public const float ShownSeconds = 6f;

    /// <summary>How long the notice waits for the language table before it shows anyway.</summary>
    public const float LanguageWaitSeconds = 3f;

    public GameObject? panel;
    public Translator? text;

    /// <summary>Shows the notice that fits how the save was loaded; a normal load or a new player shows nothing.</summary>
    public void Show(SaveLoadOutcome outcome)
    {
        var (key, fallback) = outcome switch
        {
            SaveLoadOutcome.RestoredFromBackup => (RestoredKey, RestoredFallback),
            SaveLoadOutcome.Reset => (ResetKey, ResetFallback),
            _ => (null, null),
        };
        if (key is not null) StartRoutine(Present(key, fallback!));
    }

    private IEnumerator Present(string key, string fallback)
    {
        // The language table fills some frames after start-up; an untranslated notice would read as an error.
        for (var waited = 0f; !Localization.Translate.ContainsKey(key) && waited < LanguageWaitSeconds; waited += Scene.Time.DeltaTime)
            yield return null;
        if (Localization.Translate.ContainsKey(key)) text?.SetTranslateKey(key);
        else ShowFallback(key, fallback);
        panel?.Show();
        yield return new WaitForSeconds(ShownSeconds);
        panel?.Hide();
    }

    // No language has loaded (its file is broken): the notice still says what happened, and a later load translates it.
    private void ShowFallback(string key, string fallback)
    {
        if (text is null) return;
        text.translateKey = key;
        if ((text.Text ?? text.GameObject.GetComponent<Label>()) is { } label) label.Text = fallback;
    }
}
