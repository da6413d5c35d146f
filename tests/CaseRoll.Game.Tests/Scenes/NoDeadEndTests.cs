using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class NoDeadEndTests
{
    // The first-start nickname panel closes only by taking a nickname: the game cannot go on without one.
    private static readonly string[] Answered = [$"{MainScene.DialogsName}/{NicknamePanels.NickPanelName}"];

    // A screen of strips is left by ending them: its Skip control is its close control.
    private static readonly string[] CloseNames = ["Close", "Cross", "Ok", "No", "Back", "Skip"];

    [Fact]
    public void Every_panel_and_dialog_shows_a_close_control_and_closes_with_Escape()
    {
        using var f = new MainSceneFixture();
        var panels = PanelsOf(f.Scene.Root).ToList();
        Assert.Contains(panels, p => p.Name == StatisticsPanel.RootName);

        foreach (var panel in panels)
        {
            for (var shown = panel; shown is not null && !shown.ActiveInHierarchy; shown = shown.Parent) shown.Show();
            f.Frames();
            Assert.True(HasCloseControl(panel), $"'{panel.Path}' shows no close control.");
            // Escape reaches a panel only through its mark; an unmarked one would let Escape through to the panels below.
            Assert.True(TopPanelCloser.TopShown(f.Scene.Root) is { } top && top.GameObject == panel,
                $"'{panel.Path}' is shown but not marked with its close control, or a marked panel covers it.");

            f.Host.Press(Key.Escape);
            f.Seconds(1f); // a popup slides out before it hides
            Assert.False(panel.ActiveInHierarchy, $"'{panel.Path}' stays after Escape.");
        }
    }

    // The panels of the panel, dialog and popup layers: a layer's child, or for a holder that is always shown (the
    // opener, a notice, a popup), the panel or card inside it that comes and goes.
    internal static IEnumerable<GameObject> PanelsOf(GameObject root)
    {
        foreach (var layer in new[] { MainScene.PanelsName, MainScene.DialogsName, MainScene.PopupsName })
        {
            foreach (var child in root.Find(layer)!.Children)
            {
                if (Answered.Contains(child.Path)) continue;
                if (child.Name == OpenerScreen.RootName) yield return child.Find("CasePanel")!;
                else if (child.ActiveSelf) yield return child.Find("Panel") ?? child.Find("Card")!;
                else yield return child;
            }
        }
    }

    private static bool HasCloseControl(GameObject panel) =>
        panel.GetComponentsInChildren<Button>(includeInactive: false)
            .Any(b => b.Interactable && (CloseNames.Contains(b.GameObject.Name) || b.GameObject == panel));
}
