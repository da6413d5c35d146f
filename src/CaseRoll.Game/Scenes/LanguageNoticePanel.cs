using CaseRoll.Engine.Core;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The short notice that a language's texts could not be read, where the save notice shows.</summary>
public static class LanguageNoticePanel
{
    public const string RootName = "LanguageNotice";

    /// <summary>Builds the notice under the parent (hidden until needed) and hands it to the loader.</summary>
    public static LanguageNotice Build(GameObject parent, Localization loader)
    {
        var (root, panel, text) = NoticePanel.Build(parent, RootName);
        var notice = root.AddComponent(new LanguageNotice { Panel = panel, Text = text });
        loader.Notice = notice;
        return notice;
    }
}
