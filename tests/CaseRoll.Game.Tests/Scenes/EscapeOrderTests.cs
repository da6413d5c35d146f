/*
 * Shows two overlapping panels in the main scene, presses Escape twice and expects one to close
 * per press, the upper first.
 */
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class EscapeOrderTests
{
    private const string Reset = $"{MainScene.DialogsName}/{ResetConfirmPanel.RootName}";
    private const string TradeUp = $"{MainScene.PanelsName}/{TradeUpScreen.RootName}";

    /// <summary>
    /// The reset dialog is the lower panel in two cases and the upper one in another, which fixes
    /// its place in the middle of the order. The last pair tests a dialog inside its own screen.
    /// </summary>
    [Theory]
    [InlineData(Reset, $"{MainScene.DialogsName}/{SaveNoticePanel.RootName}/Panel")]
    [InlineData(Reset, $"{MainScene.PopupsName}/{LevelUpPopup.RootName}/Card")]
    [InlineData($"{MainScene.PanelsName}/{StatisticsPanel.RootName}", Reset)]
    [InlineData(TradeUp, $"{TradeUp}/Dialog/Result")]
    public void Escape_closes_the_upper_of_two_shown_panels_and_the_lower_one_only_on_the_next_press(string lower, string upper)
    {
        using var f = new MainSceneFixture();
        f.Find(lower).Show();
        f.Find(upper).Show();
        f.Frames();

        f.Host.Press(Key.Escape);
        f.Seconds(1f); // a popup slides out before it hides
        Assert.False(f.Find(upper).ActiveInHierarchy);
        Assert.True(f.Find(lower).ActiveInHierarchy);

        f.Host.Press(Key.Escape);
        f.Seconds(1f);
        Assert.False(f.Find(lower).ActiveInHierarchy);
    }
}
