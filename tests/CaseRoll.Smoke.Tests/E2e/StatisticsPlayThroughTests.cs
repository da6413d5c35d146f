/*
 * Opens one owned case and checks that Stats.json, not the save, records it.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class StatisticsPlayThroughTests
{
    [WindowFact]
    public void An_opening_shows_in_the_statistics_kept_beside_the_save()
    {
        using var play = PlayThrough.Play("statistics.script", size: "1920x1080", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)));

        var save = play.Save();
        var drop = Assert.Single(E2eSaves.Owned(save));
        using var stats = JsonDocument.Parse(File.ReadAllText(play.DataFile("Stats.json")));
        var openings = stats.RootElement.GetProperty("openings");
        Assert.Equal(1, openings.GetProperty("casesOpened").GetInt32());
        // After a single opening the best drop can only be the item now owned.
        Assert.Equal(drop, openings.GetProperty("bestDrop").GetProperty("id").GetString());
        // Statistics have a file of their own, so the save must not gain this key.
        Assert.False(save.TryGetProperty("openings", out _));
    }
}
