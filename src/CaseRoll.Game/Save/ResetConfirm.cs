using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>The question before a reset: confirming resets the progress, cancelling (or Escape) only closes the question.</summary>
public sealed class ResetConfirm : Component
{
    public PlayerData? playerData;

    public void Confirm()
    {
        playerData?.DeleteKey();
        GameObject.Hide();
    }

    public void Cancel() => GameObject.Hide();

    protected override void OnCreate() => Scene.Events.KeyPressed += OnKey;

    private void OnKey(Key key)
    {
        if (key == Key.Escape && GameObject.ActiveInHierarchy) Cancel();
    }
}
