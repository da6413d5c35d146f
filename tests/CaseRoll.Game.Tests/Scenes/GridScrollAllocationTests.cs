using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

/// <summary>
/// Scrolling a long grid must not allocate once everything in it has been shown: cards filled again with titles,
/// pictures and marks they have shown before, and cards hidden and shown again, make nothing new.
/// </summary>
public sealed class GridScrollAllocationTests
{
    [Theory]
    [InlineData(InventoryScreen.RootName, "Windows/Inventory/Items")]
    [InlineData(MarketScreen.RootName, "Windows/Market/Browse/Items")]
    public void Scrolling_over_a_grid_shown_once_allocates_nothing(string window, string viewPath)
    {
        using var f = new MainSceneFixture();
        var items = GameManager.AllWeapons;
        for (var i = 0; i < 1000; i++) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(i % 7 == 0, items[i % items.Count].ID));
        f.Main.Windows.Open(window);
        f.Frames(5);
        var view = f.Find<ScrollView>(viewPath);

        // Down the grid a step a frame and back up again; the first time lays out and fills what comes into view.
        long Scroll()
        {
            long allocated = 0;
            var steps = (int)(view.MaxScroll.Y / 24f);
            for (var i = 0; i <= 2 * steps; i++)
            {
                var step = i <= steps ? i : 2 * steps - i;
                var before = GC.GetAllocatedBytesForCurrentThread();
                view.ScrollPosition = new Vector2(0f, 24f * step);
                f.Scene.Frame(HeadlessHost.DefaultStep);
                f.Scene.BuildDrawList();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return allocated;
        }
        Scroll();

        Assert.True(view.MaxScroll.Y > 5000f);
        Assert.Equal(0, Scroll());
    }
}
