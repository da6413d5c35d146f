/*
 * Plays the daily reward through the whole main scene. A test's prepare step puts a daily state, a
 * save or a damaged file into the save folder, then a few frames run and the panel, the record and
 * the files on disk are read. A state is a streak with the date of its last claim, so the tests
 * place that date relative to today. The record is reached through a static member, so amounts are
 * compared with a value read just before the click or key.
 */
using System.Text.Json;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class DailyRewardTests
{
    private const string PanelPath = $"Dialogs/{DailyRewardPanel.RootName}";
    private const string ClaimPath = PanelPath + "/Dialog/Claim";

    /// <summary>
    /// The local date, not the UTC one, read anew at each use. A state dated one day before it
    /// makes today the next day of the streak.
    /// </summary>
    private static DateOnly Today => DateOnly.FromDateTime(DateTime.Now);

    [Fact]
    public void The_next_day_is_offered_and_one_click_pays_it_into_the_save_and_continues_the_streak()
    {
        // A streak of 3 claimed yesterday makes today day 4, hence GoldOf(4) in the checks.
        using var f = new MainSceneFixture(prepare: p => p.WriteDaily(new DailyState(3, Today.AddDays(-1))));
        f.Frames(2);
        Assert.True(f.Find(PanelPath).ActiveSelf);
        var gold = MainSceneFixture.Record.gold;

        f.Click(ClaimPath);
        f.Frames(2);

        Assert.False(f.Find(PanelPath).ActiveSelf);
        Assert.Equal(gold + DailyTrack.GoldOf(4), MainSceneFixture.Record.gold);
        // Read back from the file, because the record in memory alone would not show that the
        // payment was saved.
        Assert.Equal(gold + DailyTrack.GoldOf(4), SavedGold(f));
        var written = DailyFile.Parse(File.ReadAllBytes(f.Folder.File(DailyFile.FileName)));
        Assert.Equal(new DailyState(4, Today), DailyFile.StateOf(written));
        // The state is now dated today, so a second claim must be refused and add no gold.
        Assert.False(f.Main.Daily.Claim());
        Assert.Equal(gold + DailyTrack.GoldOf(4), MainSceneFixture.Record.gold);
    }

    [Fact]
    public void The_seventh_day_gives_the_case()
    {
        using var f = new MainSceneFixture(prepare: p => p.WriteDaily(new DailyState(6, Today.AddDays(-1))));
        f.Frames(2);
        var owned = MainSceneFixture.Record.WeaponsHave.Count;

        f.Click(ClaimPath);

        Assert.Equal(owned + 1, MainSceneFixture.Record.WeaponsHave.Count);
        // Day 7 pays an item in place of gold. It is appended to the owned list, so it is the last
        // entry.
        Assert.Equal(f.Main.Content.LevelUpGiftCase.Case1.ID, MainSceneFixture.Record.WeaponsHave[^1].ID);
        Assert.Equal(7, f.Main.Daily.Streak);
    }

    [Fact]
    public void Closing_the_panel_with_Escape_leaves_the_day_for_the_next_start()
    {
        using var f = new MainSceneFixture(prepare: p => p.WriteDaily(DailyState.None));
        f.Frames(2);
        var gold = MainSceneFixture.Record.gold;

        f.Host.Press(Key.Escape);
        f.Frames(1);

        Assert.False(f.Find(PanelPath).ActiveSelf);
        Assert.Equal(gold, MainSceneFixture.Record.gold);
        Assert.Equal(1, f.Main.Daily.Offered);
    }

    [Fact]
    public void A_new_player_is_offered_the_day_only_once_named()
    {
        using var f = new MainSceneFixture(prepare: p =>
        {
            // The empty name brings up the nickname dialog, and the daily panel has to wait behind
            // it even though day 1 is due.
            p.WriteSave(new Save(PlayerData.Settings.PromoCodes) { name = "", gold = 700f });
            p.WriteDaily(DailyState.None);
        });
        f.Frames(5);
        Assert.True(f.Find($"Dialogs/{NicknamePanels.NickPanelName}").ActiveSelf);
        Assert.False(f.Find(PanelPath).ActiveSelf);

        f.Find<InputField>($"Dialogs/{NicknamePanels.NickPanelName}/Dialog/Input").Text = "Kit";
        f.Click($"Dialogs/{NicknamePanels.NickPanelName}/Dialog/Confirm");
        f.Frames(2);

        Assert.False(f.Find($"Dialogs/{NicknamePanels.NickPanelName}").ActiveSelf);
        Assert.True(f.Find(PanelPath).ActiveSelf);
    }

    [Fact]
    public void A_broken_file_is_set_aside_and_pays_nothing_more_today()
    {
        using var f = new MainSceneFixture(prepare: p => File.WriteAllText(p.Folder.File(DailyFile.FileName), "{ not json"));
        f.Frames(2);

        Assert.False(f.Find(PanelPath).ActiveSelf);
        Assert.Null(f.Main.Daily.Offered);
        Assert.Contains(f.Lines.Lines, l => l.Message.Contains("daily reward") && l.Message.Contains("cannot be read"));
        Assert.Single(Directory.GetFiles(f.Folder.Path, DailyFile.FileName + "*broken*"));
        // The fresh file has streak 0 but today's date, so today counts as claimed and nothing is
        // offered.
        Assert.Equal(new DailyState(0, Today), DailyFile.StateOf(DailyFile.Parse(File.ReadAllBytes(f.Folder.File(DailyFile.FileName)))));
    }

    [Fact]
    public void A_claim_whose_save_never_reached_the_disk_is_offered_again()
    {
        // The file names the state written with the save on the disk as the one before its last write.
        using var f = new MainSceneFixture(prepare: p =>
        {
            // "0123" cannot match the save, as a SHA-256 in hex has 64 digits. The state of streak
            // 5 is therefore passed over, and the earlier one, tied to the real hash, counts:
            // streak 4 of yesterday offers day 5.
            var onDisk = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p.Folder.File(SaveFile.FileName))));
            File.WriteAllBytes(p.Folder.File(DailyFile.FileName), DailyFile.ToBytes(new DailyState(5, Today), "0123", (onDisk, new DailyState(4, Today.AddDays(-1)))));
        });
        f.Frames(2);

        Assert.Equal(5, f.Main.Daily.Offered);
        Assert.True(f.Find(PanelPath).ActiveSelf);
    }

    /// <summary>
    /// Takes the number straight from the JSON without the game's loader, so a missing "gold"
    /// property throws.
    /// </summary>
    private static float SavedGold(MainSceneFixture f)
    {
        using var save = JsonDocument.Parse(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)));
        return save.RootElement.GetProperty("gold").GetSingle();
    }
}
