using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The short notice at the bottom of the screen, clear of every screen's title, that an unreadable save was restored
/// or reset. It goes away on its own; its close control, a click on it, or Escape dismiss it sooner.
/// </summary>
public static class SaveNoticePanel
{
    public const string RootName = "SaveNotice";
    public const string ClosePath = NoticePanel.ClosePath;

    /// <summary>Builds the notice under the parent (hidden until needed) and hands it to the player data.</summary>
    public static SaveNotice Build(GameObject parent, PlayerData playerData)
    {
        var (root, panel, text) = NoticePanel.Build(parent, RootName);
        var notice = root.AddComponent(new SaveNotice { panel = panel, text = text });
        playerData.saveNotice = notice;
        return notice;
    }
}
