/*
 * Gives the game a used save and used statistics, lets the script reset them, and checks both
 * files afterwards.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class ResetPlayThroughTests
{
    [WindowFact]
    public void A_reset_starts_a_new_player_and_empties_the_statistics()
    {
        // The statistics are written before the game starts, with 12 and 900, so the zeros below
        // can only come from the reset.
        using var play = PlayThrough.Play(
            "reset.script",
            save: E2eSaves.Named("Kit", 4321f, E2eSaves.CaseId(0), E2eSaves.CaseId(1)),
            prepare: p => File.WriteAllText(p.DataFile("Stats.json"), """{"openings":{"casesOpened":12},"gold":{"spentOnCases":900}}"""));

        var save = play.Save();
        // Both values differ from the starting "Kit" and 4321, so an untouched save fails here.
        Assert.Equal(("Fresh", 700f), (save.GetProperty("name").GetString(), save.GetProperty("gold").GetSingle()));
        Assert.Empty(E2eSaves.Owned(save));
        using var stats = JsonDocument.Parse(File.ReadAllText(play.DataFile("Stats.json")));
        Assert.Equal(0, stats.RootElement.GetProperty("openings").GetProperty("casesOpened").GetInt32());
        Assert.Equal(0, stats.RootElement.GetProperty("gold").GetProperty("spentOnCases").GetDouble());
    }
}
