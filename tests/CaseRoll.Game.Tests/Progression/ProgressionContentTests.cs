/*
 * Checks the shipped rank and battle pass tables twice over: first as the main scene loaded them,
 * then with one deliberate mistake put into a copy of their text. `ReplaceFirst` makes the
 * mistake, `ProgressionLoader.Parse` has to refuse it, and the `ContentException` must name the
 * right file and entry.
 */
using CaseRoll.Game.Content;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Progression;

public sealed class ProgressionContentTests
{
    private static readonly string ShippedRanks = File.ReadAllText(Path.Combine(MainSceneFixture.ShippedData, ProgressionLoader.RanksPath));
    private static readonly string ShippedPass = File.ReadAllText(Path.Combine(MainSceneFixture.ShippedData, ProgressionLoader.BattlePassPath));

    [Fact]
    public void The_shipped_tables_give_every_rank_both_titles_and_every_level_both_rewards()
    {
        using var f = new MainSceneFixture();
        var content = f.Main.ProgressionContent;

        Assert.Equal(19, content.Ranks.Length);
        Assert.All(content.Ranks, r => Assert.Equal(2, r.names.Count(n => n.Value.Length > 0)));
        Assert.Equal(19, content.Ranks.Select(r => r.rankSprite).Distinct().Count());
        Assert.Equal(30, content.Levels.Length);
        Assert.All(content.Levels, l => Assert.NotNull(l.freeReward));
        Assert.All(content.Levels, l => Assert.NotNull(l.goldReward));
        // 30 levels with a free and a gold background make 60, so no background may be used twice.
        Assert.Equal(60, content.Levels.SelectMany(l => new[] { l.freeBg, l.goldBg }).Distinct().Count());
        Assert.Equal(50, content.LevelBadges.Distinct().Count());
    }

    /// <summary>
    /// The expected entry depends on the mistake. A missing row is a wrong count and is blamed on
    /// the file, a bad value on its rank or level, and an unknown language on its JSON path. Rank
    /// numbers start at 0, so "Scout", the second row, is rank 1.
    /// </summary>
    [Theory]
    [InlineData("ranks", "{ \"en\": \"Rookie\", \"ru\": \"Новичок\" },", "", ProgressionLoader.RanksPath, "the file")]
    [InlineData("ranks", "\"ru\": \"Разведчик\"", "\"ru\": \" \"", ProgressionLoader.RanksPath, "rank 1")]
    [InlineData("ranks", "\"en\": \"Scout\"", "\"en\": \"Scout\", \"fr\": \"Éclaireur\"", ProgressionLoader.RanksPath, "$.ranks[1]")]
    [InlineData("pass", "{ \"free\": \"Ember Case\", \"gold\": \"Nightglass Case\", \"backdrop\": \"peaks\" },", "", ProgressionLoader.BattlePassPath, "the file")]
    [InlineData("pass", "\"gold\": \"Nightglass Case\"", "\"gold\": \"Nightglas Case\"", ProgressionLoader.BattlePassPath, "level 1")]
    [InlineData("pass", "\"gold\": \"Nightglass Case\", ", "", ProgressionLoader.BattlePassPath, "level 1")]
    [InlineData("pass", "\"backdrop\": \"peaks\"", "\"backdrop\": \"clouds\"", ProgressionLoader.BattlePassPath, "level 1")]
    public void A_broken_entry_stops_the_load_naming_the_file_and_the_entry(string table, string find, string replace, string file, string entry)
    {
        // If the shipped text is reworded, this fails with a clear message; otherwise `IndexOf`
        // would give -1 and the slicing would throw.
        Assert.Contains(find, table == "ranks" ? ShippedRanks : ShippedPass);
        var ranks = table == "ranks" ? ReplaceFirst(ShippedRanks, find, replace) : ShippedRanks;
        var pass = table == "pass" ? ReplaceFirst(ShippedPass, find, replace) : ShippedPass;
        using var f = new MainSceneFixture();

        var e = Assert.Throws<ContentException>(() => ProgressionLoader.Parse(ranks, pass, f.Main.Content.Cases, f.Main.Art));

        Assert.Equal(file, e.File);
        // Only the start is compared, since the entry may go on with more detail.
        Assert.StartsWith(entry, e.Entry, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes only the first match, where `string.Replace` would change every row holding the same
    /// text. "abab" with "b" to "x" finds index 1 and gives "axab". `find` must occur in `text`.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
