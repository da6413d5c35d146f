using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class StripAllocationTests
{
    [Fact]
    public void Drawing_the_frames_of_a_running_strip_allocates_nothing()
    {
        // The whole game, as a new player's first opening: every screen behind the strip is laid out again as it moves.
        using var f = new MainSceneFixture();
        f.OpenPurchase(1);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        f.Host.Click(Assert.Single(f.Inventory.parent.Children));
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        // Past the strip's first frames, which lay out its cards.
        f.Host.RunFrames(30);
        var start = f.Opener.sp.AnchoredPosition;

        Assert.Equal(0, AllocatedOverFrames(f));
        Assert.True(f.Opener.IsRolling);
        Assert.NotEqual(start, f.Opener.sp.AnchoredPosition);
    }

    [Fact]
    public void Drawing_the_frames_of_ten_running_strips_allocates_nothing()
    {
        using var f = new MainSceneFixture();
        var chest = f.Main.Content.Cases[0];
        for (var i = 0; i < BatchPicker.Most; i++) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, chest.Case1.ID));
        f.Opener.GameObject.Show();
        Assert.True(f.Main.Batch.Open(chest, chest.Case1, BatchPicker.Most));
        f.Host.RunFrames(30);
        var start = f.Main.Batch.Focus!.cards.AnchoredPosition;

        Assert.Equal(0, AllocatedOverFrames(f));
        Assert.True(f.Main.Batch.IsRolling);
        Assert.NotEqual(start, f.Main.Batch.Focus.cards.AnchoredPosition);
    }

    // Each frame's own step is left out (the test's sound device records every tick); its draw list is measured.
    private static long AllocatedOverFrames(MainSceneFixture f)
    {
        long allocated = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Scene.Frame(HeadlessHost.DefaultStep);
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Scene.BuildDrawList();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }
}
