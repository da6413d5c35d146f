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
    public void The_notice_of_a_reset_save_stays_clear_of_the_titles_of_every_window()
    {
        using var f = WithBrokenSave();
        f.Frames();
        var notice = f.Find(PanelPath);
        Assert.True(notice.ActiveInHierarchy);

        foreach (var window in f.Main.Windows.GameObject.Children)
        {
            if (window.Find("Title") is { } title)
                Assert.False(notice.Rect.WorldRect.Overlaps(title.Rect.WorldRect), $"The notice covers the title of {window.Name}.");
        }
        Assert.False(notice.Rect.WorldRect.Overlaps(f.Find("TopBar").Rect.WorldRect));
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
