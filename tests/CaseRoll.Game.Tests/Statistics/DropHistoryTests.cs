/*
 * Checks that drops from openings and trade-ups enter the history newest first, that the list
 * stops at its capacity, and that the profile panel shows it. The helpers BuyAndOpen and TradeUp
 * drive the real game objects and return the weapon gained, which the tests compare with the
 * history. One test reads the statistics file after the save delay; the other places a full
 * history on disk before the scene starts.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Game.Tests.Statistics;

public sealed class DropHistoryTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;
    private const string PanelPath = "Panels/History";
    private const string OpenPath = "Windows/Profile/Identity/History";

    private static Weapon BuyAndOpen(MainSceneFixture f)
    {
        f.BuyAndStartOpening(Case250);
        f.Frames();
        // Skip ends the strip early, and the next frame lets the drop settle. Escape then leaves
        // the opening, so that other windows can be used.
        f.Opener.Skip();
        f.Frames();
        f.Host.Press(Key.Escape);
        return f.Opener.finalDrop!.Weapon!;
    }

    private static Weapon TradeUp(MainSceneFixture f)
    {
        // The inputs are copies of one common weapon from the first case, all StatTrack. They go
        // straight into the player's record, so no gold is spent.
        var common = f.Main.Content.Cases[0].weapons.First(w => w.weaponClass == Tipe.Weapon && w.weaponRarity == Rarity.Common);
        for (var i = 0; i < TradeUpContract.Inputs; i++) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(true, common.ID));
        Weapon? result = null;
        // Sign returns only a refusal code, so the item gained is taken from the event. The
        // handler must be attached before Sign is called.
        f.Main.TradeUp.Traded += (item, _) => result = item;
        f.Main.TradeUp.Open();
        for (var i = 0; i < TradeUpContract.Inputs; i++) f.Main.TradeUp.Pick(common.ID, true);
        Assert.Equal(TradeUpRefusal.None, f.Main.TradeUp.Sign());
        f.Main.TradeUp.Close();
        return result!;
    }

    [Fact]
    public void Openings_and_trade_ups_are_kept_newest_first_with_their_source_and_time_in_the_statistics_file_only()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        // These two readings enclose both drops, so each stored time can be checked against a
        // range.
        var before = TimeProvider.System.GetUtcNow();
        var opened = BuyAndOpen(f);
        var traded = TradeUp(f);
        var after = TimeProvider.System.GetUtcNow();
        f.Seconds(PlayerData.SaveDelay + 0.1f);

        var history = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName))).History!;
        // The trade-up came second and so stands first. It is expected to be StatTrack because its
        // inputs were, while the opening's flag is taken from the drop itself.
        Assert.Equal([(traded.ID, true, DropSource.TradeUp), (opened.ID, f.Opener.finalDrop!.StatTrack, DropSource.Opening)],
            history.Select(e => (e.Id, e.StatTrack, e.Source)));
        Assert.All(history, e => Assert.InRange(e.Time, before, after));
        Assert.DoesNotContain("\"history\"", File.ReadAllText(f.Folder.File(SaveFile.FileName)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_history_keeps_the_last_two_hundred_drops_and_the_profile_lists_them_newest_first()
    {
        var start = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f), prepare: g =>
        {
            // Two hundred drops, newest first, of an item the catalogue no longer has except the newest.
            var stats = new PlayerStats { History = [] };
            // Entry i lies i minutes before the start time, so gone-0 is the newest and the list
            // is already in the order the game keeps.
            for (var i = 0; i < DropHistory.Capacity; i++)
                stats.History.Add(new HistoryEntry($"gone-{i}", false, DropSource.Reward, start.AddMinutes(-i)));
            File.WriteAllBytes(g.Folder.File(StatsFile.FileName), StatsFile.ToBytes(stats));
        });
        var opened = BuyAndOpen(f);

        var history = f.Main.Stats.Stats.History!;
        Assert.Equal(DropHistory.Capacity, history.Count);
        Assert.Equal(opened.ID, history[0].Id);
        Assert.Equal("gone-0", history[1].Id);
        // The new drop pushes each old entry down by one and the oldest out. With a capacity of
        // 200 the last entry is gone-198, and gone-199 is lost.
        Assert.Equal($"gone-{DropHistory.Capacity - 2}", history[^1].Id);

        f.Click("Navigation/Profile");
        f.Frames();
        f.Click(OpenPath);
        f.Frames();
        var rows = f.Find($"{PanelPath}/Dialog/Drops/Content").Children;
        // The list holds 200 entries, but 199 name items that the catalogue lacks. Those get no
        // row, so only the fresh drop is shown, and the log has a warning that names gone-0.
        var row = Assert.Single(rows).Require<HistoryRow>();
        Assert.Equal(ItemPreviewRule.Title(opened, history[0].StatTrack), row.title.Text);
        Assert.Equal("Opening", row.source.Text);
        Assert.Contains(f.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("gone-0"));
        f.Host.Press(Key.Escape);
        Assert.False(f.Find(PanelPath).ActiveInHierarchy);
    }
}
