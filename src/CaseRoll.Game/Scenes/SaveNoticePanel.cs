using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The short notice in the top bar, clear of every screen's title and control, about the save: restored, reset, kept
/// aside as unrecognised, or not written (with the reason). It goes away on its own; its close control, a click on it, or Escape dismiss it sooner.
/// </summary>
public static class SaveNoticePanel
{
    public const string RootName = "SaveNotice";

    /// <summary>Builds the notice under the parent (hidden until needed) and hands it to the player data.</summary>
    public static SaveNotice Build(GameObject parent, PlayerData playerData)
    {
        var (root, panel, text) = NoticePanel.Build(parent, RootName);

        // The reason a write failed comes from the system and is shown as it stands, untranslated, under the text,
        // which moves up to make room for it.
        var detailObject = panel.Find("Face")!.AddChild("Detail");
        detailObject.Rect.Stretch(56, 6, 96, 72);
        var detail = detailObject.AddComponent(new Label { FontSize = 22, Color = Theme.TextDim, ShrinkToFit = true, RichText = false });
        detailObject.Hide();

        var notice = root.AddComponent(new SaveNotice { panel = panel, text = text, detail = detail });
        playerData.saveNotice = notice;
        return notice;
    }
}
