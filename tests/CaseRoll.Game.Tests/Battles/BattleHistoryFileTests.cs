/*
 * Checks that the statistics file keeps its history compatible: an entry without battle data loads
 * as a plain drop, and a battle entry survives being written and read. The raw text is searched
 * too, because parsing alone would not show an empty battle field written for a drop.
 */
using System.Text;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Tests.Battles;

public sealed class BattleHistoryFileTests
{
    [Fact]
    public void A_history_written_before_battles_reads_as_drops_and_a_battle_entry_reads_back_as_written()
    {
        // The entry has no battle key, which must load as null and not fail.
        const string before = """{"history":[{"id":"abc","statTrack":true,"source":"Opening","time":"2026-12-20T10:00:00+00:00"}]}""";
        var old = Assert.Single(StatsFile.Parse(Encoding.UTF8.GetBytes(before)).History!);
        Assert.Null(old.Battle);
        Assert.Equal(DropSource.Opening, old.Source);

        var stats = new PlayerStats();
        var battle = new BattleRecord(true, 4, 3, 120.5, 120.5, 12, 300.25, true);
        stats.History!.Add(new HistoryEntry("case", false, DropSource.Battle, DateTimeOffset.UnixEpoch) { Battle = battle });
        stats.History.Add(new HistoryEntry("drop", false, DropSource.Reward, DateTimeOffset.UnixEpoch));
        var bytes = StatsFile.ToBytes(stats);

        var read = StatsFile.Parse(bytes).History!;
        // The parsed battle is a new object, so this compares its values.
        Assert.Equal(battle, read[0].Battle);
        Assert.Equal(DropSource.Battle, read[0].Source);
        Assert.Null(read[1].Battle);
        // A drop's entry is written as before, without a battle.
        Assert.Equal(1, CountOf(Encoding.UTF8.GetString(bytes), "\"battle\""));
    }

    /// <summary>
    /// Divides the length lost by removing the part by the part's own length, so one 8-character
    /// match gives 8 / 8 = 1. The part must not be empty, as Replace throws on that.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;
}
