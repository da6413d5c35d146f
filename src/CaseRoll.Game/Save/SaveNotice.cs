using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>Tells the player, once and briefly, that an unreadable save was restored from its backup or reset.</summary>
public sealed class SaveNotice : Component
{
    public const string RestoredKey = "saveRestored";
    public const string ResetKey = "saveReset";
    public const float ShownSeconds = 6f;

    /// <summary>How long the notice waits for the language table before it shows anyway.</summary>
    public const float LanguageWaitSeconds = 3f;

    public GameObject? panel;
    public Translator? text;

    /// <summary>Shows the notice that fits how the save was loaded; a normal load or a new player shows nothing.</summary>
    public void Show(SaveLoadOutcome outcome)
    {
        var key = outcome switch
        {
            SaveLoadOutcome.RestoredFromBackup => RestoredKey,
            SaveLoadOutcome.Reset => ResetKey,
            _ => null,
        };
        if (key is not null) StartRoutine(Present(key));
    }

    private IEnumerator Present(string key)
    {
        // The language table fills some frames after start-up; an untranslated notice would read as an error.
        for (var waited = 0f; !Localization.Translate.ContainsKey(key) && waited < LanguageWaitSeconds; waited += Scene.Time.DeltaTime)
            yield return null;
        text?.SetTranslateKey(key);
        panel?.Show();
        yield return new WaitForSeconds(ShownSeconds);
        panel?.Hide();
    }
}
