/*
 * Feeds the statistics values that are valid JSON but that play would not produce, such as
 * negative counts, overlong lists and a best drop without an item. The table in Files pairs each
 * text with a part of its warning and a check on what was read, and one theory runs them all
 * through StatsFile.Load. The remaining tests plant such a file before the main scene is built,
 * through the fixture's prepare step, and check that recording and the panels cope with it.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Statistics;

/// <summary>Statistics files the game never writes itself: each is read, with a warning naming the key, and the game goes on with them.</summary>
public sealed class StatsValueTests
{
    /// <summary>
    /// Writes a JSON array of drops whose ids are the prefix and a running number from 0, so a test
    /// can tell from the ids which end of a long list was kept.
    /// </summary>
    private static string History(int count, string id = "rifle") =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"id":"{{id}}{{i}}","source":"Opening","time":"2026-03-14T09:26:53+00:00"}""")) + "]";

    /// <summary>
    /// Each row holds the file's text, a piece of the expected warning and a check on the result.
    /// The number of dollar signs sets how many braces mark an inserted value, so the JSON's own
    /// braces can stand as they are. Lists are cut to size at different ends: 250 drops keep the
    /// first 200, rifle0 to rifle199, while 520 gold points keep the last 500, 20 to 519. Odd
    /// numbers are kept as read, so -5 stays -5. A best drop without an id becomes null.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerStats, bool>> Files() => new()
    {
        { $$"""{"history":{{History(DropHistory.Capacity + 50)}}}""", "\"history\" holds 250 drops",
            s => s.History!.Count == DropHistory.Capacity && s.History[0].Id == "rifle0" && s.History[^1].Id == "rifle199" },
        { """{"openings":{"casesOpened":2,"bestDrop":{"id":null,"statTrack":true,"price":5}}}""", "\"openings.bestDrop\" names no item",
            s => s.Openings!.BestDrop is null && s.Openings.CasesOpened == 2 },
        { """{"openings":{"bestDrop":{"statTrack":true,"price":5}}}""", "\"openings.bestDrop\" names no item", s => s.Openings!.BestDrop is null },
        { """{"openings":{"casesOpened":-5}}""", "\"openings.casesOpened\" is -5", s => s.Openings!.CasesOpened == -5 },
        { """{"openings":{"statTrackDrops":9223372036854775807}}""", "\"openings.statTrackDrops\" is 9223372036854775807, the most a count can hold",
            s => s.Openings!.StatTrackDrops == long.MaxValue },
        { """{"openings":{"dropsByRarity":{"Rare":-1}}}""", "\"openings.dropsByRarity.Rare\" is -1", s => s.Openings!.DropsOf(Rarity.Rare) == -1 },
        { """{"gold":{"spentOnCases":-3.5}}""", "\"gold.spentOnCases\" is -3.5", s => s.Gold!.SpentOnCases == -3.5 },
        { $$$"""{"gold":{"timeline":[{{{string.Join(",", Enumerable.Range(0, GoldTimeline.Capacity + 20))}}}]}}""", "\"gold.timeline\" holds 520 points",
            s => s.Gold!.Timeline!.Count == GoldTimeline.Capacity && s.Gold.Timeline[0] == 20f && s.Gold.Timeline[^1] == 519f },
        { """{"gold":{"timeline":[700,-1,-2]}}""", "\"gold.timeline[1]\" is -1", s => s.Gold!.Timeline!.SequenceEqual([700f, -1f, -2f]) },
        { """{"collection":{"everFound":["a","b","a",null]}}""", "lists 2 item(s) twice or as null",
            s => s.Collection!.EverFound!.SequenceEqual(["a", "b"]) },
        { """{"openings":{"byCase":{"c":{"opened":-2,"dropsByRarity":{"Epic":1}}}}}""", "\"openings.byCase.c.opened\" is -2",
            s => s.Openings!.ByCase!["c"].Opened == -2 && s.Openings.ByCase["c"].DropsOf(Rarity.Epic) == 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_value_the_game_never_writes_is_read_with_a_warning_naming_its_key_and_the_file_is_kept(string text, string warning, Func<PlayerStats, bool> read)
    {
        using var folder = new TempFolder();
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var file = new StatsFile(folder.Path, log);
        File.WriteAllText(file.FilePath, text);

        var stats = file.Load();

        Assert.True(read(stats));
        // One warning is expected even where a text has several odd values: the timeline with -1
        // and -2 names only the first, at index 1.
        var line = Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(file.FilePath, line.Message);
        Assert.Contains(warning, line.Message);
        // The text on the disk is unchanged, so the load neither moved the file aside nor wrote
        // the repaired values back.
        Assert.Equal(text, File.ReadAllText(file.FilePath));
    }

    /// <summary>
    /// Adding 1 to long.MaxValue would wrap to the lowest negative number. The drop is Rare and
    /// StatTrack, so this one opening raises all three counts that already stand at the limit.
    /// </summary>
    [Fact]
    public void Counts_at_the_most_they_can_hold_stay_there_after_an_opening_instead_of_wrapping_round()
    {
        using var f = new MainSceneFixture(prepare: g => File.WriteAllText(g.Folder.File(StatsFile.FileName),
            """{"openings":{"casesOpened":9223372036854775807,"statTrackDrops":9223372036854775807,"dropsByRarity":{"Rare":9223372036854775807}}}"""));
        var rare = f.Main.Content.Cases.SelectMany(c => c.weapons).First(w => w.weaponRarity == Rarity.Rare);

        f.Main.Stats.RecordOpening(rare, statTrack: true);

        var openings = f.Main.Stats.Stats.Openings!;
        Assert.Equal((long.MaxValue, long.MaxValue, long.MaxValue), (openings.CasesOpened, openings.StatTrackDrops, openings.DropsOf(Rarity.Rare)));
    }

    /// <summary>
    /// The best drop goes, but the count beside it stays: the panel shows 3 cases opened together
    /// with its text for no drops. The load may warn, so only errors in the log fail the test.
    /// </summary>
    [Fact]
    public void A_best_drop_without_an_item_shows_the_panel_with_no_best_drop()
    {
        using var f = new MainSceneFixture(prepare: g => File.WriteAllText(g.Folder.File(StatsFile.FileName),
            """{"openings":{"casesOpened":3,"bestDrop":{"id":null,"statTrack":false,"price":12}}}"""));

        f.Click("Navigation/Profile");
        f.Click("Windows/Profile/Identity/Actions/Statistics");

        Assert.True(f.Find("Panels/Statistics").ActiveInHierarchy);
        Assert.Equal("3", f.Find<Label>("Panels/Statistics/Dialog/CasesOpened/Value").Text);
        Assert.True(f.Find("Panels/Statistics/Dialog/BestArea/NoDrops").ActiveSelf);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_history_of_twenty_thousand_unknown_items_is_cut_to_its_capacity_and_logs_one_line_however_often_it_is_shown()
    {
        using var f = new MainSceneFixture(prepare: g => File.WriteAllText(g.Folder.File(StatsFile.FileName), $$"""{"history":{{History(20_000, "gone-")}}}"""));
        // Counted after the scene is built, so the warning about the cut at load is left out and
        // only lines logged by showing the panel remain.
        var before = f.Lines.Lines.Count;

        for (var i = 0; i < 3; i++)
        {
            f.Click("Navigation/Profile");
            f.Click("Windows/Profile/Identity/History");
            Assert.True(f.Find("Panels/History/Dialog/Empty").ActiveSelf);
            // Escape closes the history so that the next round opens it anew.
            f.Host.Press(Key.Escape);
        }

        Assert.Equal(DropHistory.Capacity, f.Main.Stats.Stats.History!.Count);
        // Three showings of the same 200 unknown drops must give one line in total. It states
        // their number and names an example instead of listing each id.
        var line = Assert.Single(f.Lines.Lines.Skip(before));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"{DropHistory.Capacity} drop(s) of the history are not in the catalogue", line.Message);
        Assert.Contains("gone-0", line.Message);
    }
}
