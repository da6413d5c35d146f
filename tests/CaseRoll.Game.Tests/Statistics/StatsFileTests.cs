/*
 * Checks how StatsFile turns statistics into JSON and back, and what a load does with text it
 * cannot use. Some tests go through a real file in a temporary folder, where Load can move a
 * broken file aside or fall back to a backup. Others call Parse and ToBytes on bytes alone. Writes
 * go through file.Durable, which keeps the backup, while the tests plant faulty content with plain
 * File calls that leave the backup as it is.
 */
using System.Text;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Saving;

namespace CaseRoll.Game.Tests.Statistics;

public sealed class StatsFileTests
{
    /// <summary>
    /// The fixed clock makes the name of a file moved aside predictable: this moment becomes the
    /// suffix 20260314-092653.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 9, 26, 53, TimeSpan.Zero);

    /// <summary>
    /// Opens the statistics of a folder the caller owns. Calling it again on the same folder gives
    /// a new StatsFile that knows only what is on the disk, as a new start would.
    /// </summary>
    private static (StatsFile File, MemoryLogSink Lines) Open(TempFolder folder)
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        return (new StatsFile(folder.Path, log, clock: new FixedClock(Now)), lines);
    }

    [Fact]
    public void Statistics_written_and_read_back_keep_every_section_including_ones_this_version_does_not_know()
    {
        using var folder = new TempFolder();
        var (file, _) = Open(folder);
        File.WriteAllText(file.FilePath, """{"openings":{"casesOpened":3},"history":[{"id":"a"}]}""");
        var stats = file.Load();
        stats.Openings!.DropsByRarity![Rarity.Epic] = 2;
        stats.Openings.BestDrop = new BestDrop("abc", true, 1234.5);
        stats.Gold!.EarnedBySales = 12.25;

        Assert.True(file.Durable.Write(StatsFile.ToBytes(stats)));
        // Read through a second StatsFile, so the values can only come from the disk and not from
        // the object that wrote them.
        var again = Open(folder).File.Load();

        Assert.Equal(3, again.Openings!.CasesOpened);
        Assert.Equal(2, again.Openings.DropsOf(Rarity.Epic));
        Assert.Equal(new BestDrop("abc", true, 1234.5), again.Openings.BestDrop);
        Assert.Equal(12.25, again.Gold!.EarnedBySales);
        Assert.Contains("\"history\"", File.ReadAllText(file.FilePath));
    }

    /// <summary>
    /// The texts are a cut-off object, a JSON null, an array in place of the object, an unknown
    /// rarity name and a text where a number belongs. One bad value is enough to refuse the whole
    /// file. Nothing was written through Durable before, so there is no backup and the load starts
    /// from zero.
    /// </summary>
    [Theory]
    [InlineData("{\"openings\":")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"openings\":{\"dropsByRarity\":{\"Shiny\":1}}}")]
    [InlineData("{\"gold\":{\"spentOnCases\":\"lots\"}}")]
    public void A_broken_file_is_moved_aside_and_the_statistics_start_again_without_a_fault(string text)
    {
        using var folder = new TempFolder();
        var (file, lines) = Open(folder);
        File.WriteAllText(file.FilePath, text);

        var stats = file.Load();

        Assert.Equal(0, stats.Openings!.CasesOpened);
        Assert.False(File.Exists(file.FilePath));
        // The broken text is kept unchanged under the new name, so a player's data can still be
        // looked at by hand.
        Assert.Equal(text, File.ReadAllText(file.FilePath + ".broken-20260314-092653"));
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(file.FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second write turns the first into the backup. The damage is then done past Durable, so
    /// the backup still holds 4, and the load gives 4 and not the lost 5.
    /// </summary>
    [Fact]
    public void A_broken_file_falls_back_to_the_backup_of_the_write_before()
    {
        using var folder = new TempFolder();
        var (file, _) = Open(folder);
        Assert.True(file.Durable.Write(StatsFile.ToBytes(new PlayerStats { Openings = new OpeningStats { CasesOpened = 4 } })));
        Assert.True(file.Durable.Write(StatsFile.ToBytes(new PlayerStats { Openings = new OpeningStats { CasesOpened = 5 } })));
        File.WriteAllBytes(file.FilePath, Encoding.UTF8.GetBytes("{\"openi"));

        Assert.Equal(4, file.Load().Openings!.CasesOpened);
    }

    /// <summary>
    /// Null is accepted at each level, unlike a value of the wrong type: a section, a dictionary
    /// inside it and a single case's entry each read as empty. "kept" shows that a null beside a
    /// good value does not cost that value, as its 2 openings remain.
    /// </summary>
    [Fact]
    public void Sections_written_as_null_read_as_empty_ones()
    {
        var stats = StatsFile.Parse("""
            {"openings":{"dropsByRarity":null,"byCase":{"gone":null,"kept":{"opened":2,"dropsByRarity":null}}},"gold":null,"collection":null}
            """u8);

        Assert.Equal(0, stats.Openings!.DropsOf(Rarity.Rare));
        Assert.Equal(0, stats.Gold!.SpentOnCases);
        Assert.Empty(stats.Gold.Timeline!);
        Assert.Equal(0, stats.Openings.ByCase!["gone"].Opened);
        Assert.Equal(2, stats.Openings.ByCase["kept"].Opened);
        Assert.Equal(0, stats.Openings.ByCase["kept"].DropsOf(Rarity.Rare));
        Assert.Empty(stats.Collection!.EverFound!);
    }

    [Fact]
    public void What_was_found_the_openings_of_each_case_and_the_gold_line_are_written_and_read_back()
    {
        var stats = new PlayerStats();
        stats.Collection!.Add("found1");
        stats.Collection.Add("found2");
        stats.Openings!.ByCase!["case"] = new CaseOpenings { Opened = 3, DropsByRarity = new() { [Rarity.Rare] = 2, [Rarity.Common] = 1 } };
        // A fraction and a large value in one list check that floats come back exactly and in
        // their order.
        stats.Gold!.Timeline!.AddRange([700f, 580.5f, 1e7f]);

        var again = StatsFile.Parse(StatsFile.ToBytes(stats), out var warnings);

        Assert.Empty(warnings);
        Assert.Equal(["found1", "found2"], again.Collection!.EverFound);
        Assert.True(again.Collection.Has("found2"));
        Assert.Equal(3, again.Openings!.ByCase!["case"].Opened);
        Assert.Equal(2, again.Openings.ByCase["case"].DropsOf(Rarity.Rare));
        Assert.Equal([700f, 580.5f, 1e7f], again.Gold!.Timeline);
    }

    /// <summary>
    /// The collection is missing from this text, so the read fills it from the other sections:
    /// first the ids of the history, then the best drop, which gives "dropped" before "best".
    /// Missing sections are no reason for a warning.
    /// </summary>
    [Fact]
    public void A_file_from_before_the_collection_and_the_charts_reads_with_them_empty_and_the_history_and_best_drop_found()
    {
        var stats = StatsFile.Parse("""
            {"openings":{"casesOpened":2,"bestDrop":{"id":"best","statTrack":false,"price":9}},"gold":{"spentOnCases":10},
             "history":[{"id":"dropped","statTrack":false,"source":"Opening","time":"2026-03-14T09:26:53+00:00"}]}
            """u8, out var warnings);

        Assert.Empty(warnings);
        Assert.Equal(["dropped", "best"], stats.Collection!.EverFound);
        Assert.Empty(stats.Openings!.ByCase!);
        Assert.Empty(stats.Gold!.Timeline!);
        Assert.Equal(10, stats.Gold.SpentOnCases);
    }
}
