using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// A short notice in the middle of the top bar, between the logo and the player's name, where it covers neither a
/// screen's title nor any control: a line of translated text with a close control. A click on it or on its close
/// control hides it, and so does Escape.
/// </summary>
public static class NoticePanel
{
    // The free middle of the top bar runs from the logo's end (352) to the player's name (1164); the windows start
    // below 120, so a notice 108 high from 6 stays above them.
    private const float Centre = (352f + 1164f) / 2f;
    private const float Width = 780f;

    /// <summary>Builds the notice under the parent, its panel hidden.</summary>
    public static (GameObject Root, GameObject Panel, Translator Text) Build(GameObject parent, string rootName)
    {
        var root = parent.AddChild(rootName);
        root.Rect.Stretch();

        var panel = root.AddChild("Panel");
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(Centre - 960f, -6), new Vector2(Width, 108));
        panel.AddComponent(new Image { Color = Theme.PanelBorder, CornerRadius = 20 });
        var dismiss = panel.AddComponent(new Button { HoverTint = Color.White, PressedTint = new Color(0.9f, 0.9f, 0.9f), HoverLift = 0f });
        dismiss.OnClick.Add(panel.Hide);

        var face = panel.AddChild("Face");
        face.Rect.Stretch(2, 2, 2, 2);
        face.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 18, RaycastTarget = false });

        var accent = face.AddChild("Accent");
        accent.Rect.Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(8, 56));
        accent.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 4, RaycastTarget = false });

        var textObject = face.AddChild("Text");
        textObject.Rect.Stretch(56, 8, 96, 8);
        var label = textObject.AddComponent(new Label { FontSize = 30, Color = Theme.Text, ShrinkToFit = true, Wrap = true });
        var text = textObject.AddComponent(new Translator { Text = label });

        var close = Widgets.CloseCross(panel, "Close");
        close.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(64, 64));
        close.OnClick.Add(panel.Hide);
        panel.AddComponent(new PanelClose(close));

        panel.Hide();
        return (root, panel, text);
    }
}
