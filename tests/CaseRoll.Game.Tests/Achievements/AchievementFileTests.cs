/*
 * Checks how the achievements file is loaded, rebuilt and kept in step with the save, and above
 * all when an unlock pays its gold. Each test prepares the data folder before the scene starts,
 * then compares the load outcome, the unlocked ids and the gold with the named player's starting
 * 700. A missing file is filled from the statistics and paid, while an unreadable one is refilled
 * without pay. Restarts are played by copying one scene's files into the folder of a second scene.
 */
using System.Security.Cryptography;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Achievements;

public sealed class AchievementFileTests
{
    /// <summary>
    /// Parses the bytes on disk instead of asking the running scene, so a passing check shows that
    /// the unlocks were really written.
    /// </summary>
    private static AchievementRecord OnDisk(MainSceneFixture f) => AchievementFile.Parse(File.ReadAllBytes(f.Folder.File(AchievementFile.FileName)));

    // A scene over the files another scene left, as the game started again on the same data folder.
    private static MainSceneFixture Again(MainSceneFixture before) => new(prepare: f =>
    {
        // The achievements file carries the hash of the save it belongs to, so the files are
        // copied as a set. Unlike Fresh, this leaves the achievements file in place to be read.
        foreach (var name in new[] { SaveFile.FileName, Game.Statistics.StatsFile.FileName, AchievementFile.FileName })
            File.Copy(before.Folder.File(name), f.Folder.File(name), overwrite: true);
    });

    [Fact]
    public void An_achievement_is_unlocked_and_paid_once_however_often_it_is_reached_and_after_a_restart()
    {
        var ids = new[] { "open1", "firstCommon" };
        using var first = AchievementFixtures.Fresh();
        var skin = first.Skin(Rarity.Common);
        PlayerData.Award(skin, false, null);
        // The second award meets the conditions of open1 and firstCommon again, yet the gold below
        // holds each reward once.
        PlayerData.Award(skin, false, null);
        Assert.Equal(700f + AchievementFixtures.RewardOf(ids), MainSceneFixture.Record.gold);
        Assert.Equal(ids.Order(), OnDisk(first).Unlocked!.Keys.Order());
        var unlockedAt = first.Main.Achievements.UnlockedAt(AchievementTable.Find("open1")!);

        using var again = Again(first);
        PlayerData.Award(again.Skin(Rarity.Common), false, null);

        // The gold came over with the copied save, so an unchanged total shows that the restart
        // paid nothing. The count still moves on, from two openings to three.
        Assert.Equal(700f + AchievementFixtures.RewardOf(ids), MainSceneFixture.Record.gold);
        Assert.Equal(3, again.Main.Achievements.Record.Tally!.CasesOpened);
        Assert.Equal(unlockedAt, again.Main.Achievements.UnlockedAt(AchievementTable.Find("open1")!));
        Assert.Equal(0, again.Main.LevelUp.Waiting);
        Assert.False(again.Main.LevelUp.IsShowing);
    }

    [Fact]
    public void A_reset_of_the_progress_starts_the_achievements_again()
    {
        using var f = AchievementFixtures.Fresh();
        PlayerData.Award(f.Skin(Rarity.Common), false, null);
        f.Main.PlayerData.DeleteKey();
        Assert.Empty(f.UnlockedIds());
        Assert.Equal(0, f.Main.Achievements.Record.Tally!.CasesOpened);
    }

    [Fact]
    public void A_player_from_before_the_achievements_gets_those_the_statistics_reach_paid_and_shown_once()
    {
        // 150 openings with Common drops pass the goals of open1, open100 and firstCommon but fall
        // short of open1000.
        using var f = AchievementFixtures.Fresh(prepare: s => AchievementFixtures.WriteStats(s, openings: 150));

        Assert.Equal(AchievementLoad.New, f.Main.Achievements.LoadOutcome);
        Assert.Equal(new[] { "firstCommon", "open1", "open100" }, f.UnlockedIds().Order());
        Assert.Equal(700f + AchievementFixtures.RewardOf("open1", "open100", "firstCommon"), MainSceneFixture.Record.gold);
        Assert.True(f.Main.LevelUp.IsShowing);
        // Of the three unlocks one is on screen and two are queued behind it.
        Assert.Equal(2, f.Main.LevelUp.Waiting);
    }

    [Fact]
    public void A_broken_file_is_set_aside_and_made_again_from_the_statistics_without_paying_again_and_written_at_once()
    {
        using var f = AchievementFixtures.Fresh(prepare: s =>
        {
            AchievementFixtures.WriteStats(s, openings: 150);
            // JSON cut off in the middle, so the file exists but cannot be parsed. That must lead
            // to Rebuilt and not to New, because New pays.
            File.WriteAllText(s.Folder.File(AchievementFile.FileName), "{\"unlocked\": {\"open1\": ");
        });

        Assert.Equal(AchievementLoad.Rebuilt, f.Main.Achievements.LoadOutcome);
        Assert.Single(Directory.GetFiles(f.Folder.Path, AchievementFile.FileName + ".broken-*"));
        Assert.Contains(f.Lines.Messages, l => l.Contains("cannot be read", StringComparison.Ordinal) && l.Contains(AchievementFile.FileName, StringComparison.Ordinal));
        Assert.Equal(new[] { "firstCommon", "open1", "open100" }, f.UnlockedIds().Order());
        Assert.Equal(150, f.Main.Achievements.Record.Tally!.CasesOpened);
        // The statistics reach the same three unlocks as for a new player, but their rewards may
        // already be in the saved gold, so it stays at 700 and no badge is shown.
        Assert.Equal(700f, MainSceneFixture.Record.gold);
        Assert.False(f.Main.LevelUp.IsShowing);
        // On the disk before any change: a kill now must not find the file missing and pay as for a new player.
        Assert.Equal(new[] { "firstCommon", "open1", "open100" }, OnDisk(f).Unlocked!.Keys.Order());

        using var again = Again(f);
        Assert.Equal(AchievementLoad.Read, again.Main.Achievements.LoadOutcome);
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void A_code_the_save_no_longer_lists_counts_as_redeemed_when_the_file_is_made_again_so_the_next_code_pays_no_second_time()
    {
        var save = MainSceneFixture.NamedPlayer();
        // A code missing from the save's list is the only trace that it was redeemed, so the
        // rebuild has to infer promo1 from the gap.
        save.promos.RemoveAt(0);
        using var f = AchievementFixtures.Fresh(save, prepare: s => File.WriteAllText(s.Folder.File(AchievementFile.FileName), "[]"));
        var promo = AchievementTable.Find("promo1")!;
        Assert.True(f.Main.Achievements.IsUnlocked(promo));
        Assert.Equal(700f, MainSceneFixture.Record.gold);

        PlayerData.RedeemPromo(0, 1000f);

        // 700 plus the code's own 1,000. The reward of promo1 is not added, because the rebuild
        // had already marked it unlocked.
        Assert.Equal(1700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void A_broken_file_with_a_good_backup_takes_the_backup_and_what_it_lacks_is_counted_without_its_gold()
    {
        using var f = AchievementFixtures.Fresh(prepare: s =>
        {
            AchievementFixtures.WriteStats(s, openings: 150);
            var backup = new AchievementRecord();
            // A fixed date lets the test tell an unlock taken from the backup from one counted
            // afresh at load.
            backup.Unlocked!["open1"] = new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero);
            File.WriteAllBytes(s.Folder.File(AchievementFile.FileName + ".bak"), AchievementFile.ToBytes(backup));
            File.WriteAllText(s.Folder.File(AchievementFile.FileName), "not json");
        });

        Assert.Equal(AchievementLoad.Restored, f.Main.Achievements.LoadOutcome);
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero), f.Main.Achievements.UnlockedAt(AchievementTable.Find("open1")!));
        // Only open1 was in the backup; open100 and firstCommon are added from the 150 openings in
        // the statistics, and the gold stays at 700.
        Assert.Equal(new[] { "firstCommon", "open1", "open100" }, f.UnlockedIds().Order());
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Achievements_written_for_a_save_that_never_reached_the_disk_give_way_to_those_of_the_save_there_and_the_unlock_is_paid_again()
    {
        using var f = AchievementFixtures.Fresh(prepare: s =>
        {
            // The save's hash decides which record is valid. The outer record is linked to another
            // hash, while its Before is linked to the save on disk, so loading falls back to
            // Before, which has no unlocks.
            var saveSha256 = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(s.Folder.File(SaveFile.FileName))));
            var ahead = new AchievementRecord();
            ahead.Tally!.CasesOpened = 1;
            ahead.Unlocked!["open1"] = new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero);
            ahead.SaveLink = new AchievementSaveLink
            {
                Sha256 = new string('0', 64),
                Before = new AchievementRecord { SaveLink = new AchievementSaveLink { Sha256 = saveSha256 } },
            };
            File.WriteAllBytes(s.Folder.File(AchievementFile.FileName), AchievementFile.ToBytes(ahead));
        });

        Assert.Empty(f.UnlockedIds());
        Assert.Contains(f.Lines.Messages, l => l.Contains("did not reach the disk", StringComparison.Ordinal));
        PlayerData.Award(f.Skin(Rarity.Common), false, null);
        // The save on disk never received the gold for open1, so reaching it again has to pay it,
        // along with firstCommon.
        Assert.Equal(700f + AchievementFixtures.RewardOf("open1", "firstCommon"), MainSceneFixture.Record.gold);
    }

    [Fact]
    public void With_a_large_save_read_while_the_first_screen_draws_the_achievements_wait_for_it_and_write_nothing_before()
    {
        Save record;
        // This scene serves only to read item ids from the catalogue. It is disposed before the
        // scene under test starts, as both use the same static record.
        using (var probe = new MainSceneFixture())
        {
            record = MainSceneFixture.NamedPlayer();
            var items = probe.Main.Content.Cases[0].weapons;
            // The index wraps round the case's items, so 100,000 copies include each of them. That
            // completes the collection and reaches both hold1000 and hold100000.
            for (var i = 0; i < 100_000; i++) record.WeaponsHave.Add(new WeaponSave(false, items[i % items.Length].ID));
        }
        // The unfinished task keeps the read of the save open, so the frames before SetResult run
        // with the record still loading. It has to be set in prepare, before the scene starts
        // reading.
        var reading = new TaskCompletionSource();
        using var f = AchievementFixtures.Fresh(record, prepare: _ => PlayerData.ReadsWaitFor = reading.Task);
        Assert.True(PlayerData.IsLoading);
        f.Frames(2);
        Assert.Empty(f.UnlockedIds());
        Assert.False(File.Exists(f.Folder.File(AchievementFile.FileName)));

        reading.SetResult();
        // Case 0's every item is owned, and so found: the collection book counts them once the record has landed.
        f.FramesUntil(() => !PlayerData.IsLoading && f.UnlockedIds().Length == 3);
        f.Frames();

        var held = new[] { "collection1", "hold1000", "hold100000" };
        Assert.Equal(held, f.UnlockedIds().Order());
        Assert.Equal(700f + AchievementFixtures.RewardOf(held), MainSceneFixture.Record.gold);
        // Paying the rewards changes the save, so the link in the achievements file must match the
        // save as it now stands on disk, or the next load would not take the two as a pair.
        var saveSha256 = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(f.Folder.File(SaveFile.FileName))));
        Assert.Equal(saveSha256, AchievementFile.Parse(File.ReadAllBytes(f.Folder.File(AchievementFile.FileName))).SaveLink!.Sha256);
    }
}
