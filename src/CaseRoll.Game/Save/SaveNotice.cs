using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// Tells the player, briefly, that an unreadable save was restored from its backup or reset, that a save the game did
/// not recognise was loaded and its original kept, that a write failed (with the reason), or that the player must
/// wait a moment for the save being read.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string RestoredKey = "saveRestored";
    public const string ResetKey = "saveReset";
    public const string UnrecognisedKey = "saveUnrecognised";
    public const string WriteFailedKey = "saveWriteFailed";
    public const string StillLoadingKey = "saveStillLoading";

    /// <summary>What the notices read when no language has loaded, instead of the missing-key text.</summary>
    public const string RestoredFallback = "Your save could not be read, so it was restored from the backup.";
    public const string ResetFallback = "Your save could not be read and was reset.";
    public const string UnrecognisedFallback = "Your save had entries the game does not know. It was loaded; the original file was kept.";
    public const string WriteFailedFallback = "Your progress could not be saved. The game keeps trying.";
    public const string StillLoadingFallback = "Your progress is still loading. Try again in a moment.";

    public const float ShownSeconds = 6f;

    /// <summary>Canvas units the text gives up for the reason line.</summary>
    public const float DetailRoom = 32f;

    /// <summary>How long the notice waits for the language table before it shows anyway.</summary>
    public const float LanguageWaitSeconds = 3f;

    public GameObject? panel;
    public Translator? text;

    /// <summary>The second line: why a write failed; hidden for the other notices.</summary>
    public Label? detail;

    /// <summary>Shows the notice that fits how the save was loaded; a normal load or a new player shows nothing.</summary>
    public void Show(SaveLoadOutcome outcome)
    {
        var (key, fallback) = outcome switch
        {
            SaveLoadOutcome.RestoredFromBackup => (RestoredKey, RestoredFallback),
            SaveLoadOutcome.Reset => (ResetKey, ResetFallback),
            SaveLoadOutcome.LoadedUnrecognised => (UnrecognisedKey, UnrecognisedFallback),
            _ => (null, null),
        };
        if (key is not null) StartRoutine(Present(key, fallback!, ""));
    }

    /// <summary>Says that what the player asked for was turned down because the save is still being read.</summary>
    public void ShowStillLoading() => StartRoutine(Present(StillLoadingKey, StillLoadingFallback, ""));

    /// <summary>Says that a write failed, and why.</summary>
    public void ShowWriteFailure(string reason) => StartRoutine(Present(WriteFailedKey, WriteFailedFallback, reason));

    private IEnumerator Present(string key, string fallback, string reason)
    {
        ShowDetail(reason);
        // The language table fills some frames after start-up; an untranslated notice would read as an error.
        for (var waited = 0f; !Localization.Translate.ContainsKey(key) && waited < LanguageWaitSeconds; waited += Scene.Time.DeltaTime)
            yield return null;
        if (Localization.Translate.ContainsKey(key)) text?.SetTranslateKey(key);
        else ShowFallback(key, fallback);
        panel?.Show();
        yield return new WaitForSeconds(ShownSeconds);
        panel?.Hide();
    }

    // The text gives the lower third of its room to the reason while one is shown, and takes it back after.
    private void ShowDetail(string reason)
    {
        if (detail is null || text is null) return;
        detail.Text = reason;
        var shown = reason != "";
        if (shown == detail.GameObject.ActiveSelf) return;
        detail.GameObject.SetActive(shown);
        var rect = text.GameObject.Rect;
        var room = DetailRoom * (shown ? 1f : -1f);
        rect.SizeDelta -= new System.Numerics.Vector2(0f, room);
        rect.AnchoredPosition += new System.Numerics.Vector2(0f, room / 2f);
    }

    // No language has loaded (its file is broken): the notice still says what happened, and a later load translates it.
    private void ShowFallback(string key, string fallback)
    {
        if (text is null) return;
        text.translateKey = key;
        if ((text.Text ?? text.GameObject.GetComponent<Label>()) is { } label) label.Text = fallback;
    }
}
