using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// The question the quit asks when its last write failed: "Your progress could not be saved", the reason, and the
/// choices to try again, to go back to the game or to quit anyway. The host runs frames until <see cref="Answer"/> is set.
/// </summary>
public sealed class UnsavedQuitPrompt : Component
{
    public GameObject? panel;
    public Label? reason;

    public UnsavedAnswer Answer { get; private set; }

    /// <summary>Shows the question with the reason the write failed.</summary>
    public void Open(string why)
    {
        Answer = UnsavedAnswer.None;
        if (reason is not null) reason.Text = why;
        // A field below (the nickname's) would otherwise keep the keyboard and its focus ring above the question.
        Scene.Events.Focus(null);
        panel?.Show();
    }

    /// <summary>Writes the record again; closes the question when that works, shows the new reason when not.</summary>
    public void Retry()
    {
        if (PlayerData.SaveNow()) Close(UnsavedAnswer.Saved);
        else if (reason is not null) reason.Text = PlayerData.UnsavedReason ?? "";
    }

    public void Back() => Close(UnsavedAnswer.Back);

    public void QuitAnyway() => Close(UnsavedAnswer.QuitAnyway);

    protected override void OnFrame()
    {
        // The game's own retries go on while the question is open; one that works answers it.
        if (panel is { ActiveSelf: true } && Answer == UnsavedAnswer.None && PlayerData.UnsavedReason is null) Close(UnsavedAnswer.Saved);
    }

    private void Close(UnsavedAnswer answer)
    {
        Answer = answer;
        panel?.Hide();
    }
}
