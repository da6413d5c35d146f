using CaseRoll.Engine.Core;
using CaseRoll.Game.Battles;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Battles;

public sealed class BattleAllocationTests
{
    [Fact]
    public void The_frames_of_a_running_battle_of_four_seats_allocate_nothing()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 5000f));
        var chest = f.Main.Content.Cases[0];
        BattleSeat[] seats = [new("Tester", 0, true), .. BotRoster.Draw(CaseBattle.MostBots, f.Scene.Random, 5)];
        Assert.True(f.Main.Battle.Begin(chest, seats, CaseBattle.MostRounds));
        // Past the strips' first frames, which lay out their cards.
        f.Host.RunFrames(30);
        var focus = f.Main.Battle.Focus!;
        var start = focus.cards.AnchoredPosition;

        long allocated = 0;
        for (var i = 0; i < 120; i++)
        {
            // Each frame's own step is left out (the test's sound device records every tick); its draw list is measured.
            f.Scene.Frame(HeadlessHost.DefaultStep);
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Scene.BuildDrawList();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(f.Main.Battle.IsRolling);
        Assert.NotEqual(start, focus.cards.AnchoredPosition);
    }
}
