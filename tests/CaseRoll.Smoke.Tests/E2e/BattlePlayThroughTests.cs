/*
 * Plays a scripted case battle and compares the save with the history entry in the statistics
 * file. The outcome is not fixed, so the test reads who won from the entry and derives the
 * expected items from it.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class BattlePlayThroughTests
{
    [WindowFact]
    public void A_battle_charges_the_seat_once_gives_every_drop_only_for_a_win_and_ends_in_the_history()
    {
        using var play = PlayThrough.Play("battle.script", save: E2eSaves.Named("Kit", 700f));

        var save = play.Save();
        var gold = 700f;
        // Subtracts the cost once per case in float, because the final comparison is exact and a
        // single subtraction of the doubled cost could round differently.
        for (var i = 0; i < 2; i++) gold -= E2eSaves.CaseCost(0);
        Assert.Equal(gold, save.GetProperty("gold").GetSingle());
        using var stats = JsonDocument.Parse(File.ReadAllText(play.DataFile("Stats.json")));
        // The starting save holds no items and the battle is the only entry, so drops are not
        // recorded as separate openings.
        var entry = Assert.Single(stats.RootElement.GetProperty("history").EnumerateArray());
        Assert.Equal("Battle", entry.GetProperty("source").GetString());
        Assert.Equal(E2eSaves.CaseId(0), entry.GetProperty("id").GetString());
        var battle = entry.GetProperty("battle");
        Assert.Equal(3, battle.GetProperty("seats").GetInt32());
        Assert.Equal(6, battle.GetProperty("drops").GetInt32());
        // Three seats of two cases each: the six drops are the player's only for a win.
        Assert.Equal(battle.GetProperty("won").GetBoolean() ? 6 : 0, E2eSaves.Owned(save).Length);
    }
}
