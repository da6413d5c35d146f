/*
 * Feeds SaveFile damaged, altered and unusual files and checks what it loads, what it keeps and
 * what it logs. Most tests take the good text from Whole, spoil one thing in it, put it at the
 * save or backup path and call Load. They then look at the outcome, the record and the copy set
 * aside as ".unrecognised-" or ".broken-" plus a stamp. The clock is fixed so that these names are
 * known in advance, and TestDisk makes a write fail on demand. Folder, log and disk are new for
 * each case.
 */
using System.Diagnostics;
using System.Text;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

/// <summary>Save files damaged, edited or replaced by something that is not a file: nothing hangs, crashes or is lost.</summary>
public sealed class SaveFaultTests : IDisposable
{
    private static readonly string[] Codes = ["ROLL26"];
    private static readonly DateTimeOffset Moment = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);
    /// <summary>
    /// Moment written as year, month, day, a hyphen, then hour, minute and second. The two must
    /// change together, or the tests look for copies under the wrong name.
    /// </summary>
    private const string Stamp = "20310405-060708";

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly TestDisk _disk = new();
    private readonly SaveFile _file;

    public SaveFaultTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _file = new SaveFile(_folder.Path, log, _disk, new FixedClock(Moment));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A complete save that loads without a warning. The items text replaces the whole list, and
    /// extra lands behind the last key, so it has to begin with a comma. Other tests change this
    /// text with Replace, which does nothing when the wording no longer matches, so keep the
    /// spelling and spacing in step with them.
    /// </summary>
    private static string Whole(string items = "[{\"IsStatTrack\":true,\"ID\":\"abc\"}]", string extra = "") =>
        "{\"AdsCount\":3,\"AdsCount1\":0,\"WeaponsHave\":" + items + ",\"level\":4,\"levelHave\":10,\"avatar\":0,\"rank\":0,\"gold\":812.5,"
        + "\"name\":\"Kit\",\"masterVolume\":1,\"soundVolume\":1,\"promos\":[],\"weaponsHistorySells\":[],\"WeaponsHistoryPurchase\":[],"
        + "\"claimedCursedFreeReward\":[" + string.Join(",", Enumerable.Repeat("false", 30)) + "],"
        + "\"claimedCursedGoldReward\":[" + string.Join(",", Enumerable.Repeat("false", 30)) + "],"
        + "\"cursedBpLevel\":1,\"cursedStarsHave\":0,\"isCursedGold\":false,\"first\":true" + extra + "}";

    /// <summary>
    /// Each row puts keys out of place in one way: misspelt, missing, unknown, wrong in case inside
    /// a list item, given twice, or unknown and null. A key inside a list is logged with its path
    /// and index.
    /// </summary>
    public static TheoryData<string, string> Unrecognised() => new()
    {
        // file text, key the log names
        { Whole().Replace("WeaponsHave", "WeaponsHawe"), "WeaponsHawe" },
        { Whole().Replace("\"level\":4,", ""), "level" },
        { Whole(extra: ",\"gems\":5"), "gems" },
        { Whole(items: "[{\"IsStatTrack\":true,\"Id\":\"abc\"}]"), "WeaponsHave[0].Id" },
        { Whole(extra: ",\"gold\":9"), "gold (a second time)" },
        { Whole(extra: ",\"gems\":null"), "gems" },
    };

    public static TheoryData<string> NullValues() => new()
    {
        "WeaponsHave", "name", "gold", "levelHave", "weaponsHistorySells", "promos", "claimedCursedFreeReward", "first",
    };

    [Theory]
    [MemberData(nameof(NullValues))]
    public void A_key_holding_null_is_loaded_like_a_missing_one_its_original_kept(string key)
    {
        var text = NullAt(Whole(), key);
        File.WriteAllText(_file.FilePath, text);

        var (record, outcome) = _file.Load(Codes);

        Assert.Equal(SaveLoadOutcome.LoadedUnrecognised, outcome);
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes($"{_file.FilePath}.unrecognised-{Stamp}"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"null \"{key}\""));
        // Only the row that nulls the list itself loses the item; a null elsewhere must not cost
        // the player anything.
        Assert.Equal(key == "WeaponsHave" ? 0 : 1, record.WeaponsHave.Count);
    }

    /// <summary>
    /// Replaces the value of a key with null and leaves the rest of the text untouched. The key has
    /// to be present, and since quotes are not interpreted, its value must hold no comma or bracket
    /// inside a string.
    /// </summary>
    private static string NullAt(string text, string key)
    {
        // The 3 covers two quotes and the colon: for "gold" that is 4 + 3 = 7 characters, which
        // lands on the 8 of 812.5.
        var start = text.IndexOf($"\"{key}\":", StringComparison.Ordinal) + key.Length + 3;
        var end = start;
        // Stops at the first comma or closing brace outside nested brackets. In the WeaponsHave
        // value the comma between the item's two keys is at depth 2 and is passed over; for
        // "first", the last key, the scan ends at the brace that closes the save.
        for (var depth = 0; depth > 0 || (text[end] != ',' && text[end] != '}'); end++)
            depth += text[end] is '[' or '{' ? 1 : text[end] is ']' or '}' ? -1 : 0;
        return text[..start] + "null" + text[end..];
    }

    [Theory]
    [MemberData(nameof(Unrecognised))]
    public void A_save_with_keys_out_of_place_is_loaded_and_its_original_bytes_outlive_later_writes(string text, string key)
    {
        File.WriteAllText(_file.FilePath, text);

        var (record, outcome) = _file.Load(Codes);
        _file.Write(record);
        // One write moves the previous save into the backup, and a second replaces that backup
        // too. After both, only the separate copy can still hold the original bytes.
        _file.Write(record);

        Assert.Equal(SaveLoadOutcome.LoadedUnrecognised, outcome);
        Assert.Equal("Kit", record.name);
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes($"{_file.FilePath}.unrecognised-{Stamp}"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\""));
    }

    [Fact]
    public void A_save_as_the_game_writes_it_is_loaded_without_a_copy_or_a_warning()
    {
        File.WriteAllText(_file.FilePath, Whole());

        var (record, outcome) = _file.Load(Codes);

        Assert.Equal((SaveLoadOutcome.Loaded, 812.5f, 1), (outcome, record.gold, record.WeaponsHave.Count));
        // A single file in the folder means that loading made neither a copy nor a backup.
        Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.DoesNotContain(_lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_nickname_longer_than_any_player_could_type_makes_the_save_unreadable_and_the_backup_is_read()
    {
        File.WriteAllText(_file.BackupPath, Whole());
        // One character over the limit is enough for the whole file to count as broken, not just
        // the name.
        var huge = Whole().Replace("\"Kit\"", "\"" + new string('x', SaveJson.MaxStoredNameLength + 1) + "\"");
        File.WriteAllText(_file.FilePath, huge);

        var (record, outcome) = _file.Load(Codes);

        Assert.Equal((SaveLoadOutcome.RestoredFromBackup, "Kit"), (outcome, record.name));
        Assert.Equal(huge, File.ReadAllText($"{_file.FilePath}.broken-{Stamp}"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        var file = new DurableFile(_folder.Path, "Big.json", new Log()) { MaxBytes = 100 };
        File.WriteAllBytes(file.FilePath, new byte[101]);

        Assert.False(file.TryRead(file.FilePath, out _, out var error));
        Assert.Contains("more than the 100", error);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("empty file")]
    public async Task A_save_that_is_no_regular_file_is_moved_aside_at_once_and_the_backup_is_read(string kind)
    {
        File.WriteAllText(_file.BackupPath, Whole());
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", _file.FilePath).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(_file.FilePath, "/dev/zero"); break;
            default: File.WriteAllText(_file.FilePath, ""); break;
        }

        // Opening a fifo with no writer can block and /dev/zero has no end, so the load runs on
        // another thread and a hang becomes a failure after ten seconds.
        var (record, outcome) = await Task.Run(() => _file.Load(Codes)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal((SaveLoadOutcome.RestoredFromBackup, "Kit"), (outcome, record.name));
        // A moved link is recognised by its own target, whatever File.Exists says about a link to
        // a device.
        Assert.True(File.Exists($"{_file.FilePath}.broken-{Stamp}") || new FileInfo($"{_file.FilePath}.broken-{Stamp}").LinkTarget is not null);
        // The empty file has to be reported in the same words as the fifo and the device.
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not a regular file"));
    }

    [Theory]
    [InlineData("Save.json")]
    [InlineData("Save.json.tmp")]
    public void A_folder_in_the_way_of_the_save_fails_every_write_with_a_reason_that_names_it(string name)
    {
        Directory.CreateDirectory(_folder.File(name));

        Assert.False(_file.Write(new Save(Codes), out var reason));

        Assert.Contains($"'{_folder.File(name)}' is a folder", reason);
        // The folder in the way stays: a write must not clear its path by deleting what it finds
        // there.
        Assert.True(Directory.Exists(_folder.File(name)));
    }

    [Fact]
    public void A_broken_backup_beside_a_good_save_is_moved_aside_before_the_first_write_replaces_it()
    {
        File.WriteAllText(_file.FilePath, Whole());
        File.WriteAllText(_file.BackupPath, "{\"gold\":");

        var (record, _) = _file.Load(Codes);
        record.gold = 1f;
        Assert.True(_file.Write(record));

        Assert.Equal("{\"gold\":", File.ReadAllText($"{_file.BackupPath}.broken-{Stamp}"));
        // The write turned the earlier save, with 812.5 gold, into the backup. Had the broken
        // backup not been moved first, its text would have been lost here.
        Assert.Equal(812.5f, SaveJson.Read(File.ReadAllBytes(_file.BackupPath), Codes).gold);
        Assert.Equal(1f, SaveJson.Read(File.ReadAllBytes(_file.FilePath), Codes).gold);
    }

    [Fact]
    public void A_write_that_fails_for_a_reason_other_than_the_disk_is_caught_logged_and_keeps_the_previous_save()
    {
        // Puts a good save in place first, so that there is something for the failed write to
        // leave alone.
        _file.Write(new Save(Codes) { gold = 5f });

        _disk.FailStep = "fault";

        Assert.False(_file.Write(new Save(Codes) { gold = 6f }, out var reason));

        Assert.Equal("Something below the write broke", reason);
        Assert.Equal(5f, SaveJson.Read(File.ReadAllBytes(_file.FilePath), Codes).gold);
        // No half-finished temporary file may stay behind after the failure.
        Assert.False(File.Exists(_file.TempPath));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and a part of the expected warning. The
    /// values parse but break a range: 2147483646 still fits an int, and 31 is one more than the 30
    /// reward flags.
    /// </summary>
    public static TheoryData<string, string, string> Impossible() => new()
    {
        { "\"gold\":812.5", "\"gold\":-40", "\"gold\" is -40" },
        { "\"AdsCount\":3", "\"AdsCount\":2147483646", "\"AdsCount\" is 2147483646" },
        { "\"level\":4", "\"level\":0", "\"level\" is 0" },
        { "\"soundVolume\":1", "\"soundVolume\":7", "\"soundVolume\" is 7" },
        { "\"cursedBpLevel\":1", "\"cursedBpLevel\":31", "\"cursedBpLevel\" is 31" },
        { "\"rank\":0", "\"rank\":99", "\"rank\" is 99, the game keeps it from 0 to 18" },
        { "\"rank\":0", "\"rank\":-1", "\"rank\" is -1" },
        { "\"Kit\"", "\"KitKitKitKitKitKit\"", "\"name\" is 18 characters long" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_value_the_game_never_writes_is_loaded_as_it_is_with_a_warning_naming_the_key(string find, string replace, string warning)
    {
        File.WriteAllText(_file.FilePath, Whole().Replace(find, replace));

        var (_, outcome) = _file.Load(Codes);

        Assert.Equal(SaveLoadOutcome.Loaded, outcome);
        // Exactly one warning shows that the rest of the save is within its ranges and that an odd
        // value is not reported twice.
        var line = Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(warning, line.Message);
    }

    [Fact]
    public void StatTrack_records_of_items_that_cannot_be_StatTrack_are_counted_once_per_list()
    {
        var knife = new Weapon { name = "Fang", weaponType = "Knife", weaponClass = Tipe.Knife, weaponRarity = Rarity.Epic, ID = "k" };
        var rifle = new Weapon { name = "Ash", weaponType = "Kestrel", weaponClass = Tipe.Weapon, weaponRarity = Rarity.Epic, ID = "r" };
        var save = new Save(Codes);
        // Only the two flagged knives count. The rifle may be StatTrack, the third knife is not
        // flagged, and "unknown" has no catalogue entry to be judged by.
        save.WeaponsHave.AddRange([new WeaponSave(true, "r"), new WeaponSave(true, "k"), new WeaponSave(true, "k"), new WeaponSave(false, "k"), new WeaponSave(true, "unknown")]);

        var problems = SaveValueCheck.StatTrackProblems(save, new Dictionary<string, Weapon> { ["k"] = knife, ["r"] = rifle });

        // Two bad records in one list give one message that holds the count and names the item.
        var problem = Assert.Single(problems);
        Assert.Contains("\"WeaponsHave\" holds 2 StatTrack", problem);
        Assert.Contains("Knife \"Fang\"", problem);
    }
}
