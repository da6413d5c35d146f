using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class SaveNoticePanelTests
{
    private const string PanelPath = "Dialogs/SaveNotice/Panel";

    private static MainSceneFixture WithBrokenSave() =>
        new(prepare: f => File.WriteAllText(f.Folder.File("Save.json"), "{\"gold\":"));

    [Fact]
    public void The_notice_of_a_reset_save_covers_no_window_and_nothing_of_the_top_bar()
    {
        using var f = WithBrokenSave();
        f.Frames();
        var notice = f.Find(PanelPath);
        Assert.True(notice.ActiveInHierarchy);

        // Nothing under it can be pressed or read: not a window's title or controls, not the logo, name or gold.
        Assert.False(notice.Rect.WorldRect.Overlaps(f.Main.Windows.Rect.WorldRect));
        foreach (var part in new[] { "TopBar/Logo", "TopBar/Player", "TopBar/Gold" })
            Assert.False(notice.Rect.WorldRect.Overlaps(f.Find(part).Rect.WorldRect), $"The notice covers {part}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_notice_closes_with_its_close_control_or_Escape(bool escape)
    {
        using var f = WithBrokenSave();
        f.Frames();
        // The first start after a reset also asks for a nickname; the notice sits above that panel.
        if (escape) f.Host.Press(Key.Escape);
        else f.Click($"{PanelPath}/Close");

        Assert.False(f.Find(PanelPath).ActiveInHierarchy);
        Assert.True(f.Find("Dialogs/NickPanel").ActiveInHierarchy);
    }
}
