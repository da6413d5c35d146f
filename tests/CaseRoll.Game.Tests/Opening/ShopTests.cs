using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class ShopTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;

    [Fact]
    public void The_main_scene_starts_on_the_shop_without_errors()
    {
        using var f = new MainSceneFixture();
        Assert.Equal(ShopScreen.RootName, f.Main.Windows.Current);
        Assert.True(f.Find(MainSceneFixture.ShopPath).ActiveInHierarchy);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal("700", f.Find<Label>("TopBar/Gold/Amount").Text);
        Assert.Equal("Tester", f.Find<Label>("TopBar/Player/Name").Text);
    }
}
