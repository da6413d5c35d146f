using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The short notice in the top bar that a screenshot was saved, with the file's name under the text.</summary>
public static class ScreenshotNoticePanel
{
    public const string RootName = "ScreenshotNotice";

    /// <summary>Builds the notice under the parent, hidden until the window writes a screenshot.</summary>
    public static ScreenshotNotice Build(GameObject parent)
    {
        var (root, panel, text) = NoticePanel.Build(parent, RootName);
        text.GameObject.Rect.Stretch(56, 40, 96, 8);
        // A file's name is shown as it stands, untranslated, under the text.
        var nameObject = panel.Find("Face")!.AddChild("FileName");
        nameObject.Rect.Stretch(56, 6, 96, 64);
        var fileName = nameObject.AddComponent(new Label { FontSize = 22, Color = Theme.TextDim, ShrinkToFit = true, RichText = false });
        return root.AddComponent(new ScreenshotNotice { Panel = panel, Text = text, FileName = fileName });
    }
}
