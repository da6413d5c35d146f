/*
 * Builds a modal question that guards the deletion of saved progress. Build fills a dialog,
 * attaches the handlers and returns the root hidden; the caller shows that root to ask. Yes calls
 * DeleteKey on the player data and then hides the root, while No just hides it.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The confirmation before the player's progress is reset: only "Yes" resets, "No" and Escape close it.</summary>
public static class ResetConfirmPanel
{
    public const string RootName = "ResetConfirm";

    /// <summary>Builds the hidden panel under the parent; show the returned object to ask.</summary>
    public static GameObject Build(GameObject parent, PlayerData playerData)
    {
        var (root, dialog) = Widgets.Dialog(parent, RootName, new Vector2(840, 440), 0.72f);

        var title = Widgets.Caption(dialog, "Title", "resetTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 72));

        var warning = Widgets.Caption(dialog, "Warning", "resetWarning", 30, Theme.TextDim).GameObject;
        warning.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(720, 128));
        warning.Require<Label>().Wrap = true;

        var no = Widgets.Button(dialog, "No", "no", Theme.PanelLight, Theme.Text, 36);
        no.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-200, 40), new Vector2(360, 96));
        no.OnClick.Add(root.Hide);

        var yes = Widgets.Button(dialog, "Yes", "yes", Theme.Negative, Theme.Text, 36);
        yes.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(200, 40), new Vector2(360, 96));
        yes.OnClick.Add(playerData.DeleteKey);
        // A button may hold several handlers; without this second one the question would stay open
        // after the reset.
        yes.OnClick.Add(root.Hide);

        // PanelClose is given No, so dismissing the panel follows the harmless path and never the
        // Yes handlers.
        root.AddComponent(new PanelClose(no));
        root.Hide();
        return root;
    }
}
