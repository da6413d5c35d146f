/*
 * Follows the statistics from the actions that change them to the file and the panel that show
 * them. The helpers buy, open and sell through the scene as a player would, and the tests then
 * wait out the save delay before they parse the file. Other tests cover a quit during an opening,
 * a blocked write, a reset, a malformed file and the choice of the best drop. The statistics file
 * stands beside the save, and the tests check that neither disturbs the other.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Statistics;

public sealed class StatisticsTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;
    private const string PanelPath = "Panels/Statistics";
    private const string OpenPath = "Windows/Profile/Identity/Actions/Statistics";

    // Buys one case and starts its strip from the inventory.
    private static void BuyAndOpen(MainSceneFixture f)
    {
        // The strip is left running here; a caller that needs the drop must skip it.
        f.BuyAndStartOpening(Case250);
        f.Frames();
    }

    // Buys and opens one case, skips the strip and sells the drop from the inventory.
    private static WeaponButton BuyOpenAndSell(MainSceneFixture f)
    {
        BuyAndOpen(f);
        f.Opener.Skip();
        f.Frames();
        var drop = f.Opener.finalDrop!;
        // Callers go on to use drop.Weapon, so a drop that is itself a case stops the test here.
        Assert.NotEqual(Tipe.Case, drop.WeaponClass);
        f.Host.Press(Key.Escape);
        // After the opening is left, the first inventory card is taken to be the new drop, and its
        // sale goes through the normal sell button.
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.SellPath);
        f.Frames();
        return drop;
    }

    [Fact]
    public void An_opening_a_purchase_and_a_sale_are_counted_and_kept_in_their_own_file_beside_the_save()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var drop = BuyOpenAndSell(f);
        // One price serves twice: as the value stored with the best drop and as the gold earned by
        // the sale.
        var price = InventoryScript.SellPrice(drop.StatTrack, drop.Weapon!);
        f.Seconds(PlayerData.SaveDelay + 0.1f);

        var stats = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName)));
        var openings = stats.Openings!;
        Assert.Equal(1, openings.CasesOpened);
        Assert.Equal(1, openings.DropsOf(drop.WeaponRarity));
        // One drop of the expected rarity and a total of one together show that no other rarity
        // was counted.
        Assert.Equal(1, openings.DropsByRarity!.Values.Sum());
        Assert.Equal(drop.StatTrack ? 1 : 0, openings.StatTrackDrops);
        Assert.Equal(new BestDrop(drop.ID, drop.StatTrack, price), openings.BestDrop);
        Assert.Equal(250, stats.Gold!.SpentOnCases);
        Assert.Equal(price, stats.Gold.EarnedBySales);
        // The counters must not be stored in the save as well.
        Assert.DoesNotContain("openings", File.ReadAllText(f.Folder.File(SaveFile.FileName)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_strip_still_running_when_the_game_quits_is_counted_in_the_statistics_written_on_the_way_out()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        BuyAndOpen(f);
        f.Seconds(PlayerData.SaveDelay + 0.1f);
        // The save delay has passed by now. If the strip had ended in that time, the test would no
        // longer cover a quit during an opening.
        Assert.True(f.Opener.IsRolling);

        f.Scene.NotifyQuit();

        // No frame runs after the quit notice, so the file must be complete when NotifyQuit
        // returns.
        var stats = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName)));
        Assert.Equal(1, stats.Openings!.CasesOpened);
        Assert.Equal(250, stats.Gold!.SpentOnCases);
    }

    [Fact]
    public void A_write_that_fails_keeps_the_statistics_and_is_tried_again()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var inTheWay = f.Folder.File(StatsFile.FileName + ".tmp");
        // A directory under the temporary file's name blocks the write, and the missing statistics
        // file below shows that it failed.
        Directory.CreateDirectory(inTheWay);
        f.OpenPurchase(Case250);
        f.Click(MainSceneFixture.BuyPath);
        f.Seconds(PlayerData.SaveDelay + 0.1f);
        Assert.False(File.Exists(f.Folder.File(StatsFile.FileName)));

        Directory.Delete(inTheWay);
        // With the way clear, only time passes and nothing new is recorded. The 250 can reach the
        // file only if the failed write kept its data and was repeated after RetryDelay.
        f.Seconds(PlayerData.RetryDelay + 0.1f);

        var stats = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName)));
        Assert.Equal(250, stats.Gold!.SpentOnCases);
    }

    [Fact]
    public void A_cheaper_drop_does_not_replace_the_best_one()
    {
        using var f = new MainSceneFixture();
        // Sorted by price from low to high, so the last item is the dearest and the first the
        // cheapest.
        var items = f.Main.Content.Cases[Case250].weapons.OrderBy(w => w.coast).ToArray();
        // The dearest is recorded first. If each opening simply replaced the best drop, the cheap
        // one would be left there and the test would fail.
        f.Main.Stats.RecordOpening(items[^1], false);
        f.Main.Stats.RecordOpening(items[0], false);

        Assert.Equal(items[^1].ID, f.Main.Stats.Stats.Openings!.BestDrop!.Id);
        Assert.Equal(2, f.Main.Stats.Stats.Openings.CasesOpened);
    }

    [Fact]
    public void A_reset_of_the_progress_resets_the_statistics_and_their_file()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        BuyOpenAndSell(f);
        // This wait puts nonzero statistics on disk before the reset, so the zeros read later
        // prove that the file was written again.
        f.Seconds(PlayerData.SaveDelay + 0.1f);

        f.Click("Navigation/Settings");
        f.Click("Windows/Settings/ResetProgress");
        f.Click("Dialogs/ResetConfirm/Dialog/Yes");
        f.Seconds(PlayerData.SaveDelay + 0.1f);

        var stats = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName)));
        Assert.Equal(0, stats.Openings!.CasesOpened);
        Assert.Null(stats.Openings.BestDrop);
        Assert.Equal(0, stats.Gold!.SpentOnCases);
    }

    [Fact]
    public void A_broken_statistics_file_is_set_aside_and_the_game_starts_with_empty_statistics()
    {
        // The JSON breaks off after the first key, and prepare puts it in place before the game
        // reads it.
        using var f = new MainSceneFixture(prepare: g => File.WriteAllText(g.Folder.File(StatsFile.FileName), "{\"openings\":"));

        Assert.Equal(0, f.Main.Stats.Stats.Openings!.CasesOpened);
        Assert.Single(Directory.GetFiles(f.Folder.Path, StatsFile.FileName + ".broken-*"));
        // The player's gold shows that the progress is unaffected by the broken statistics.
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void The_panel_shows_the_statistics_with_the_best_drops_picture_and_closes_with_its_controls_and_Escape()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var drop = BuyOpenAndSell(f);

        f.Click("Navigation/Profile");
        f.Click(OpenPath);
        Assert.True(f.Find(PanelPath).ActiveInHierarchy);
        Assert.Equal("1", f.Find<Label>($"{PanelPath}/Dialog/CasesOpened/Value").Text);
        Assert.Equal("250", f.Find<Label>($"{PanelPath}/Dialog/GoldSpent/Value").Text);
        Assert.Equal("1", f.Find<Label>($"{PanelPath}/Dialog/Drops{drop.WeaponRarity}/Count").Text);
        // The drop has been sold by now, so the panel must find the picture from the stored best
        // drop rather than from the inventory. Same asks for the very same picture object.
        Assert.Same(drop.Weapon!.skin, f.Find<Image>($"{PanelPath}/Dialog/BestArea/Best/Frame/Picture").Picture);
        Assert.False(f.Find($"{PanelPath}/Dialog/BestArea/NoDrops").ActiveSelf);

        f.Host.Press(Key.Escape);
        Assert.False(f.Find(PanelPath).ActiveInHierarchy);
        // Escape has closed the panel, so each of the two buttons needs it opened again before its
        // click can be tested.
        foreach (var close in new[] { "Dialog/Close", "Dialog/Cross" })
        {
            f.Click(OpenPath);
            f.Click($"{PanelPath}/{close}");
            Assert.False(f.Find(PanelPath).ActiveInHierarchy);
        }
    }
}
