/*
 * Drives SaveFile against real files in a temporary folder: rotating the previous save into a
 * backup, failing part way through a write, and loading whatever is left behind. xUnit builds a
 * new instance for each test, so the constructor gives each one its own folder, log sink and disk.
 * TestDisk does the real file work but throws at the step named in FailStep, and a fixed clock
 * makes the names of set-aside files predictable. Tests write or plant files, call Write or Load,
 * then check the outcome together with what is on disk and in the log.
 */
using System.Text;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class SaveFileTests : IDisposable
{
    private static readonly string[] Codes = ["ROLL26"];
    /// <summary>
    /// Load stamps a set-aside file with this time, so the suffix is known in advance: 2031-04-05
    /// 06:07:08 gives ".broken-20310405-060708".
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly TestDisk _disk = new();
    private readonly SaveFile _file;

    public SaveFileTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _file = new SaveFile(_folder.Path, log, _disk, new FixedClock(Moment));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_write_keeps_the_first_as_the_backup_and_leaves_no_temporary_file()
    {
        Assert.True(_file.Write(new Save(Codes) { gold = 1 }));
        Assert.True(_file.Write(new Save(Codes) { gold = 2 }));

        // The first write had nothing to rotate; the second turned the file holding gold 1 into
        // the backup.
        Assert.Equal(2f, ReadGold(_file.FilePath));
        Assert.Equal(1f, ReadGold(_file.BackupPath));
        Assert.False(File.Exists(_file.TempPath));
    }

    [Theory]
    [InlineData("write")]
    [InlineData("replace")]
    public void A_write_stopped_before_the_rename_leaves_the_previous_save_whole(string failingStep)
    {
        _file.Write(new Save(Codes) { gold = 1 });
        _file.Write(new Save(Codes) { gold = 2 });
        // Set only after two good writes, so that a save and a backup both exist to be damaged.
        // "write" throws with half the bytes in the temporary file, "replace" with all of them
        // there; either way the temporary file must be gone afterwards.
        _disk.FailStep = failingStep;

        Assert.False(_file.Write(new Save(Codes) { gold = 3 }));

        Assert.Equal(2f, ReadGold(_file.FilePath));
        Assert.Equal(1f, ReadGold(_file.BackupPath));
        Assert.False(File.Exists(_file.TempPath));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
    }

    [Fact]
    public void A_first_write_stopped_before_the_rename_leaves_no_save_at_all()
    {
        // With no save in the folder yet, the write ends in a move and not a replace, so this is
        // the step that has to fail.
        _disk.FailStep = "move";

        Assert.False(_file.Write(new Save(Codes)));

        // The temporary file was complete when the move threw, so an empty folder also proves that
        // it was cleaned up.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_broken_save_is_moved_aside_and_the_backup_is_read()
    {
        _file.Write(new Save(Codes) { gold = 1, name = "Kit" });
        _file.Write(new Save(Codes) { gold = 2, name = "Kit" });
        // The text breaks off inside the second key. Its gold of 2 is readable, yet the result
        // must be the backup's 1, so nothing is salvaged from a broken save.
        File.WriteAllText(_file.FilePath, "{\"gold\":2,\"na");

        var (record, outcome) = _file.Load(Codes);

        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, outcome);
        Assert.Equal(1f, record.gold);
        Assert.Equal("Kit", record.name);
        // Load does not write the restored record back: the main path stays vacant until the next
        // Write.
        Assert.False(File.Exists(_file.FilePath));
        Assert.Equal("{\"gold\":2,\"na", File.ReadAllText(_file.FilePath + ".broken-20310405-060708"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read"));
    }

    [Fact]
    public void A_broken_save_without_a_backup_starts_a_new_record_and_is_kept_through_later_writes()
    {
        // 0xFF cannot occur in UTF-8, so these bytes would not survive being read and rewritten as
        // text. Comparing them at the end proves the file was moved as it was.
        File.WriteAllBytes(_file.FilePath, [0xEF, 0xBB, 0xBF, 0xFF, 0x00]);

        var (record, outcome) = _file.Load(Codes);
        // The first write fills the vacant path and the second rotates that file into the backup,
        // so a broken file still under either name would be lost.
        _file.Write(record);
        _file.Write(record);

        Assert.Equal(SaveLoadOutcome.Reset, outcome);
        Assert.Equal(700f, record.gold);
        Assert.Equal(Codes, record.promos);
        Assert.Equal([0xEF, 0xBB, 0xBF, 0xFF, 0x00], File.ReadAllBytes(_file.FilePath + ".broken-20310405-060708"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_backup_is_moved_aside_too_and_outlives_the_writes_of_the_new_record(bool brokenSaveBeside)
    {
        // In the false case there is no main save, so Load must find the broken backup by itself
        // and must not invent a set-aside main file.
        if (brokenSaveBeside) File.WriteAllText(_file.FilePath, "{\"gold\":");
        File.WriteAllText(_file.BackupPath, "{\"gold\":9");

        var (record, outcome) = _file.Load(Codes);
        // The third write is the first to replace an existing backup, which would destroy the
        // broken one had it kept its name.
        _file.Write(record);
        _file.Write(record);
        _file.Write(record);

        Assert.Equal(SaveLoadOutcome.Reset, outcome);
        Assert.Equal("{\"gold\":9", File.ReadAllText(_file.BackupPath + ".broken-20310405-060708"));
        Assert.Equal(brokenSaveBeside, File.Exists(_file.FilePath + ".broken-20310405-060708"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_replaced_whole_by_the_next_write()
    {
        _file.Write(new Save(Codes) { gold = 1 });
        var longer = new Save(Codes) { gold = 2 };
        // Makes the leftover far longer than the save written next; a write that did not truncate
        // it would leave a tail, which the byte comparison below would catch.
        for (var i = 0; i < 100; i++) longer.WeaponsHave.Add(new WeaponSave(true, new string('a', 64)));
        // The leftover is a complete, valid save with gold 2, so a Load that looked at it would
        // not return 1.
        File.WriteAllBytes(_file.TempPath, SaveJson.ToBytes(longer));

        var (record, outcome) = _file.Load(Codes);
        Assert.True(_file.Write(new Save(Codes) { gold = 3 }));

        Assert.Equal((SaveLoadOutcome.Loaded, 1f), (outcome, record.gold));
        Assert.Equal(SaveJson.ToBytes(new Save(Codes) { gold = 3 }), File.ReadAllBytes(_file.FilePath));
        Assert.False(File.Exists(_file.TempPath));
    }

    [Fact]
    public void A_second_broken_save_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_file.FilePath, "first");
        _file.Load(Codes);
        // The clock stands still, so both broken files get the same stamp and the second needs the
        // "-2" to keep from overwriting the first.
        File.WriteAllText(_file.FilePath, "second");
        _file.Load(Codes);

        Assert.Equal("first", File.ReadAllText(_file.FilePath + ".broken-20310405-060708"));
        Assert.Equal("second", File.ReadAllText(_file.FilePath + ".broken-20310405-060708-2"));
    }

    [Fact]
    public void A_missing_save_beside_a_backup_is_restored_from_the_backup()
    {
        _file.Write(new Save(Codes) { gold = 1 });
        _file.Write(new Save(Codes) { gold = 2 });
        File.Delete(_file.FilePath);

        var (record, outcome) = _file.Load(Codes);

        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, outcome);
        Assert.Equal(1f, record.gold);
    }

    [Fact]
    public void No_file_means_a_new_player()
    {
        var (record, outcome) = _file.Load(Codes);

        Assert.Equal(SaveLoadOutcome.NewPlayer, outcome);
        Assert.Equal(700f, record.gold);
        // Load on its own creates nothing; only a Write puts a file in the folder.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_first_write()
    {
        var file = new SaveFile(Path.Combine(_folder.Path, "deep", "er"), new Log());

        Assert.True(file.Write(new Save(Codes) { gold = 5 }));

        Assert.Equal(5f, ReadGold(file.FilePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_write_with_a_log_line_and_no_exception()
    {
        // A plain file stands where the folder should be, which makes the write fail without
        // relying on permissions.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new Log();
        log.AddSink(_lines);
        var file = new SaveFile(blocker, log);

        Assert.False(file.Write(new Save(Codes)));

        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(200_000)]
    public void The_loaded_hash_is_the_sha256_of_the_file_read_small_or_large(int ownedRecords)
    {
        // Each identifier is eight hex digits, so an item takes 37 or 38 bytes with its comma and
        // 200,000 of them come to about 7.5 million bytes.
        var record = new Save(Codes) { WeaponsHave = Enumerable.Range(0, ownedRecords).Select(i => new WeaponSave(i % 3 == 0, Convert.ToHexStringLower(BitConverter.GetBytes(i)))).ToList() };
        Assert.True(_file.Write(record));

        _file.Load(Codes);

        var bytes = File.ReadAllBytes(_file.FilePath);
        // Guards the test's own data: 10 items must stay below LargeSaveBytes and 200,000 must
        // reach it, or one side of that limit would go untested.
        Assert.Equal(ownedRecords > 10, bytes.Length >= SaveHash.LargeSaveBytes);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes)), _file.LoadedSha256);
    }

    /// <summary>
    /// Parses the file directly instead of through Load, which would move a broken file aside and
    /// so change what is being checked.
    /// </summary>
    private static float ReadGold(string path) => SaveJson.Read(File.ReadAllBytes(path), Codes).gold;
}
