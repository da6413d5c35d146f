/*
 * Follows the player's record through its life in a scene: loading or starting anew, delayed and
 * immediate saves, retries after failures, the notice shown to the player, and the reset. Most
 * tests put files in the folder before the scene loads, change the static PlayerData.Data, let
 * frames pass with Run, then compare memory with what ReadSaved finds on disk. Delays count frame
 * time, and writes run inside the frame, so no real waiting is needed. The last test is different:
 * it uses the real writer thread and holds it at a gate.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class PlayerDataTests
{
    private static Save Saved(string name, float gold = 700f) => new(PlayerData.Settings.PromoCodes) { name = name, gold = gold };

    [Fact]
    public void A_first_start_makes_a_new_record_asks_for_a_nickname_and_writes_nothing_before_a_pause()
    {
        using var game = new PlayerDataScene();
        // Two seconds is well past the save delay, so a missing file means that starting a new
        // record asks for no save by itself.
        game.Run(2f);

        var data = PlayerData.Data;
        Assert.Equal(700f, data.gold);
        Assert.Equal(1, data.level);
        Assert.Equal(1, data.cursedBpLevel);
        Assert.Equal(PlayerData.Settings.PromoCodes, data.promos);
        Assert.Equal(32, data.promos.Count);
        Assert.Equal(new bool[30], data.claimedCursedFreeReward);
        Assert.Equal(new bool[30], data.claimedCursedGoldReward);
        Assert.True(game.NickPanel.ActiveSelf);
        Assert.False(File.Exists(game.SavePath));

        game.Scene.NotifyPause(true);
        // The pause writes without an earlier request, and comparing whole files covers every
        // stored field and not just those checked above.
        Assert.Equal(SaveJson.ToBytes(data), File.ReadAllBytes(game.SavePath));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Kit", false)]
    public void A_saved_record_opens_the_nickname_panel_only_without_a_nickname(string name, bool panelShown)
    {
        // Gold of 12.5 differs from the 700 of a new record, so the check below proves that the
        // file was really loaded.
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved(name, gold: 12.5f)));

        Assert.Equal(12.5f, PlayerData.Data.gold);
        Assert.Equal(panelShown, game.NickPanel.ActiveSelf);
    }

    [Fact]
    public void A_burst_of_save_requests_costs_one_write_that_holds_the_last_change()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        for (var i = 0; i < 50; i++)
        {
            PlayerData.Data.gold += 1f;
            PlayerData.RequestSave();
        }
        // About 0.25 and then 0.2 seconds after the first request nothing may have been written.
        // The 0.1 seconds that follow must bring the single write, and it has to hold 5000, not
        // the 750 the loop reached.
        game.Run(0.25f);
        PlayerData.Data.gold = 5000f;
        PlayerData.RequestSave();
        game.Run(0.2f);
        Assert.Equal(0, game.Disk.CompletedWrites);

        game.Run(0.1f);
        Assert.Equal(1, game.Disk.CompletedWrites);
        Assert.Equal(5000f, game.ReadSaved()!.gold);

        // Two more quiet seconds show that the write used up all 51 requests.
        game.Run(2f);
        Assert.Equal(1, game.Disk.CompletedWrites);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("quit")]
    [InlineData("save now")]
    public void Pausing_resuming_quitting_and_an_immediate_save_write_at_once(string moment)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        // Changed without RequestSave and with no frames run afterwards, so only a write made
        // within the call below can bring 321.5 to the file.
        PlayerData.Data.gold = 321.5f;

        switch (moment)
        {
            case "pause": game.Scene.NotifyPause(true); break;
            case "resume": game.Scene.NotifyPause(false); break;
            case "quit": game.Scene.NotifyQuit(); break;
            default: PlayerData.SaveNow(); break;
        }

        Assert.Equal(321.5f, game.ReadSaved()!.gold);
    }

    [Fact]
    public void A_failed_write_keeps_the_record_and_the_next_write_stores_it()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        game.Disk.FailStep = "write";
        PlayerData.Data.gold = 999f;
        PlayerData.RequestSave();
        game.Run(1f);

        // The file still holds the 700 it was prepared with: a failed write must neither damage
        // the previous save nor roll back the record in memory.
        Assert.Equal(700f, game.ReadSaved()!.gold);
        Assert.Equal(999f, PlayerData.Data.gold);
        Assert.Contains(game.Lines.Lines, l => l.Level == LogLevel.Error);

        game.Disk.FailStep = null;
        // A pause writes at once, so the test does not depend on when the next automatic retry is
        // due.
        game.Scene.NotifyPause(true);
        Assert.Equal(999f, game.ReadSaved()!.gold);
    }

    [Fact]
    public void A_failed_write_is_tried_again_on_its_own_until_it_succeeds()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        game.Disk.FailStep = "write";
        PlayerData.Data.gold = 999f;
        PlayerData.RequestSave();
        // The first attempt comes after SaveDelay and the second one RetryDelay later, which gives
        // exactly two errors. The 0.1 seconds is slack and must stay shorter than RetryDelay, or a
        // third attempt would be counted.
        game.Run(PlayerData.SaveDelay + PlayerData.RetryDelay + 0.1f);
        Assert.Equal(2, game.Lines.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("could not be written")));

        game.Disk.FailStep = null;
        game.Run(PlayerData.RetryDelay);

        Assert.Equal(999f, game.ReadSaved()!.gold);
        Assert.Equal(1, game.Disk.CompletedWrites);
        // Two further retry periods without a write show that a success ends the retrying.
        game.Run(PlayerData.RetryDelay * 2);
        Assert.Equal(1, game.Disk.CompletedWrites);
    }

    [Fact]
    public void A_broken_save_shows_the_restored_notice_once_the_texts_are_loaded_and_then_hides_it()
    {
        using var game = new PlayerDataScene(folder =>
        {
            // The backup is whole and the main file is cut off in the middle, so loading has to
            // fall back to the 40 gold of the backup.
            File.WriteAllBytes(folder.File("Save.json.bak"), SaveJson.ToBytes(Saved("Kit", gold: 40f)));
            File.WriteAllText(folder.File("Save.json"), "{\"gold\":");
        });
        var panel = game.Notice.panel!;
        // No language is loaded in a new scene, so the notice holds back. Half a second must stay
        // below LanguageWaitSeconds, after which it would appear in English.
        game.Run(0.5f);
        Assert.False(panel.ActiveSelf);

        // Filling the dictionary stands for a language finishing its load, and the waiting notice
        // appears within the next frames.
        CaseRoll.Game.Shell.Localization.Translate = new() { [SaveNotice.RestoredKey] = "Restored from the backup" };
        game.Run(0.1f);

        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, game.Player.LoadOutcome);
        Assert.Equal(40f, PlayerData.Data.gold);
        Assert.False(game.NickPanel.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Restored from the backup", panel.Find("Face/Text")!.Require<CaseRoll.Engine.Rendering.Label>().Text);
        game.Run(SaveNotice.ShownSeconds + 0.1f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_notice_reads_in_English_when_no_language_has_loaded_and_follows_a_later_load()
    {
        // There is no backup beside the cut-off file, so this leads to the reset text and not the
        // restored one.
        using var game = new PlayerDataScene(folder => File.WriteAllText(folder.File("Save.json"), "{\"gold\":"));
        var text = game.Notice.panel!.Find("Face/Text")!.Require<CaseRoll.Engine.Rendering.Label>();

        game.Run(SaveNotice.LanguageWaitSeconds + 0.1f);
        Assert.True(game.Notice.panel!.ActiveSelf);
        Assert.Equal(SaveNotice.ResetFallback, text.Text);

        CaseRoll.Game.Shell.Localization.Translate = new() { [SaveNotice.ResetKey] = "Сохранение сброшено" };
        // Replacing the dictionary does not change the label by itself in this test. Refresh makes
        // its Translator look the key up again, which works only if the fallback text was shown
        // without losing the key.
        text.GameObject.Require<CaseRoll.Game.Shell.Translator>().Refresh();
        Assert.Equal("Сохранение сброшено", text.Text);
    }

    [Fact]
    public void A_write_that_fails_tells_the_player_why_once_and_a_later_success_clears_the_reason()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        // A folder where the temporary file belongs makes the real write fail, so the reason names
        // an actual path, unlike the failures set through FailStep.
        Directory.CreateDirectory(game.SavePath + ".tmp");
        PlayerData.RequestSave();
        game.Run(PlayerData.SaveDelay + 0.1f);

        var detail = game.Notice.panel!.Find("Face/Detail")!.Require<CaseRoll.Engine.Rendering.Label>();
        // With no language loaded, the notice comes up only after its language wait has run out.
        game.Run(SaveNotice.LanguageWaitSeconds + 0.1f);
        Assert.True(game.Notice.panel!.ActiveSelf);
        Assert.Contains("Save.json.tmp' is a folder", detail.Text);
        Assert.Contains("is a folder", PlayerData.UnsavedReason);

        // This span is longer than RetryDelay, so at least one more attempt has failed by now, yet
        // the panel is hidden: the same trouble is not announced again.
        game.Run(SaveNotice.ShownSeconds + PlayerData.RetryDelay);
        Assert.False(game.Notice.panel!.ActiveSelf);

        Directory.Delete(game.SavePath + ".tmp");
        // A retry is still pending, so one RetryDelay is enough for it to run, succeed and clear
        // the reason.
        game.Run(PlayerData.RetryDelay);
        Assert.Null(PlayerData.UnsavedReason);
    }

    [Fact]
    public void A_save_with_an_unknown_key_shows_the_notice_and_keeps_its_items()
    {
        // One misspelling breaks two things at once: "firts" is unknown and "first" is missing.
        // The item in the list must still come through.
        var text = System.Text.Encoding.UTF8.GetString(SaveJson.ToBytes(WithItem(Saved("Kit")))).Replace("\"first\"", "\"firts\"");
        using var game = new PlayerDataScene(folder => File.WriteAllText(folder.File("Save.json"), text));

        game.Run(SaveNotice.LanguageWaitSeconds + 0.1f);

        Assert.Equal(SaveLoadOutcome.LoadedUnrecognised, game.Player.LoadOutcome);
        Assert.Single(PlayerData.Data.WeaponsHave);
        Assert.True(game.Notice.panel!.ActiveSelf);
        // The name of the kept copy ends in a time stamp from the real clock, hence the wildcard.
        Assert.Single(Directory.GetFiles(game.Folder.Path, "Save.json.unrecognised-*"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_whose_write_keeps_failing_leaves_the_reason_and_one_that_succeeds_leaves_none(bool diskFull)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")));
        // The failure stays on, so the attempts repeated during the quit fail too. The scene sets
        // their pause to zero, which keeps the test quick.
        if (diskFull) game.Disk.FailStep = "write";
        PlayerData.Data.gold = 77f;

        game.Scene.NotifyQuit();

        Assert.Equal(diskFull ? "No space left on device" : null, PlayerData.UnsavedReason);
        // When nothing could be written, the file keeps the 700 it was prepared with.
        Assert.Equal(diskFull ? 700f : 77f, game.ReadSaved()!.gold);
    }

    [Fact]
    public void A_broken_save_without_a_backup_resets_and_asks_for_a_nickname()
    {
        using var game = new PlayerDataScene(folder => File.WriteAllText(folder.File("Save.json"), "not a save"));

        Assert.Equal(SaveLoadOutcome.Reset, game.Player.LoadOutcome);
        Assert.True(game.NickPanel.ActiveSelf);
        Assert.Equal(700f, PlayerData.Data.gold);
    }

    [Fact]
    public void Both_gold_labels_follow_every_change_of_the_gold_and_show_700_after_a_reset()
    {
        // The value 0.125 is exact as a float and must show as "0.12", not "0.13". Adding
        // 24999.875 later gives exactly 25000, which shows without decimals.
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit", gold: 0.125f)));
        game.Run(Step);
        Assert.Equal("0.12", game.Gold.Text);
        Assert.Equal("0.12", game.Gold1.Text);

        PlayerData.GrantGold(24999.875f, ChangeKind.AdvertReward);
        // Read with no frame run in between, so granting gold has to update the label within the
        // call.
        Assert.Equal("25000", game.Gold1.Text);

        game.Player.DeleteKey();
        game.Run(Step);
        Assert.Equal("700", game.Gold.Text);
    }

    [Fact]
    public void A_reset_starts_a_new_record_asks_for_a_nickname_and_is_written_soon()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit", gold: 5000f)));
        // Emptying the codes and adding an item makes the old record differ from a new one, so a
        // reset that kept either list would be noticed below.
        PlayerData.Data.promos.Clear();
        PlayerData.Data.WeaponsHave.Add(new WeaponSave(true, "x"));

        game.Player.DeleteKey();
        game.Run(PlayerData.SaveDelay + 0.1f);

        Assert.True(game.NickPanel.ActiveSelf);
        var saved = game.ReadSaved()!;
        Assert.Equal(700f, saved.gold);
        Assert.Equal("", saved.name);
        Assert.Empty(saved.WeaponsHave);
        Assert.Equal(32, saved.promos.Count);
    }

    [Theory]
    [InlineData("No", 5000f)]
    [InlineData("Yes", 700f)]
    public void Only_yes_in_the_reset_question_resets_the_progress(string answer, float goldAfter)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit", gold: 5000f)));
        game.ResetConfirm.Show();
        game.Run(Step);

        // The answer is also the name of the button's object under Dialog. Both buttons close the
        // question, and only "Yes" puts the gold back to 700.
        Assert.True(game.ResetConfirm.Find("Dialog/" + answer)!.Require<CaseRoll.Engine.Ui.Button>().Click());

        Assert.Equal(goldAfter, PlayerData.Data.gold);
        Assert.False(game.ResetConfirm.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_reset_question_without_resetting()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit", gold: 5000f)));
        game.ResetConfirm.Show();
        game.Run(Step);

        game.Scene.Events.PressKey(CaseRoll.Engine.Ui.Key.Escape);

        Assert.False(game.ResetConfirm.ActiveSelf);
        Assert.Equal(5000f, PlayerData.Data.gold);
    }

    private static Save WithItem(Save save)
    {
        save.WeaponsHave.Add(new WeaponSave(false, "id"));
        return save;
    }

    private const float Step = PlayerDataScene.Step;

    [Fact]
    public void A_write_waiting_for_the_writer_holds_the_record_as_it_was_asked_for_though_the_ledger_changed_it_since()
    {
        var rifle = new Weapon { name = "Rifle", ID = "rifle", coast = 100f };
        // The writer needs its own thread here: with inline writes the closed gate would block the
        // test itself.
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Saved("Kit")), inlineWrites: false);
        using var gate = new ManualResetEventSlim();
        game.Disk.Gate = gate;
        PlayerData.GrantGold(50f, ChangeKind.AdvertReward);
        // GrantGold starts a write without any frame running. Waiting for the signal makes sure
        // the writer is held at the gate, so that the purchase has to queue behind it. The limit
        // turns a missing write into a failure instead of a hang.
        Assert.True(game.Disk.Waiting.Wait(TimeSpan.FromSeconds(10)));

        // Asked for while the first write runs, so its copy waits for the writer; the removal after it is not written at once.
        PlayerData.Buy(rifle, 100f, 2, ChangeKind.CasePurchase);
        // Changes the live list while the purchase's copy is queued. If the queue shared that
        // list, the file would end up with one rifle.
        PlayerData.RemoveWeapon(rifle);
        game.Disk.Gate = null;
        gate.Set();

        // The writer runs in real time, so the test polls the clock instead of running frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (game.Disk.CompletedWrites < 2 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Equal(2, game.Disk.CompletedWrites);
        var saved = game.ReadSaved()!;
        // 700 + 50 - 2 × 100 = 550 gold and two rifles is the state at the purchase, while the
        // live record below has one rifle left.
        Assert.Equal((550f, 2), (saved.gold, saved.WeaponsHave.Count(w => w.ID == "rifle")));
        Assert.Single(PlayerData.Data.WeaponsHave, w => w.ID == "rifle");
    }
}
