using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>The question shown when the last write before quitting failed; "Back to the game" and Escape leave it without quitting.</summary>
public static class UnsavedQuitPanel
{
    public const string RootName = "UnsavedQuit";

    /// <summary>Builds the hidden question above everything else under the parent.</summary>
    public static UnsavedQuitPrompt Build(GameObject parent)
    {
        var (root, dialog) = Widgets.Dialog(parent, RootName, new Vector2(1040, 480), 0.85f);

        var title = Widgets.Caption(dialog, "Title", "unsavedTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(960, 72));

        // The reason comes from the system and is shown as it stands.
        var reason = Widgets.Text(dialog, "Reason", 28, Theme.TextDim);
        reason.Wrap = true;
        reason.RichText = false;
        reason.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(920, 160));

        var prompt = root.AddComponent(new UnsavedQuitPrompt { panel = root, reason = reason });
        var retry = Widgets.GoldButton(dialog, "Retry", "unsavedRetry");
        retry.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-330, 40), new Vector2(300, 96));
        retry.OnClick.Add(prompt.Retry);

        var back = Widgets.Button(dialog, "Back", "unsavedBack", Theme.PanelLight, Theme.Text, 30);
        back.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 96));
        back.OnClick.Add(prompt.Back);
        root.AddComponent(new PanelClose(back));

        var quit = Widgets.Button(dialog, "QuitAnyway", "unsavedQuit", Theme.Negative, Theme.Text, 30);
        quit.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(330, 40), new Vector2(300, 96));
        quit.OnClick.Add(prompt.QuitAnyway);

        root.Hide();
        return prompt;
    }
}
