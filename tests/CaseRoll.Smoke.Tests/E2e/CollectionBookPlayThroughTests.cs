/*
 * Plays a script around the collection book, starting with one skin and one case, and checks the
 * save and the statistics file afterwards. The opened case must have turned into a drop, and both
 * the skin owned from the start and the drop must count as found.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class CollectionBookPlayThroughTests
{
    [WindowFact]
    public void The_book_opens_from_the_profile_and_the_inventory_and_what_was_found_and_charted_is_kept_beside_the_save()
    {
        var skin = E2eSaves.SkinIds(0, 1)[0];
        using var play = PlayThrough.Play("collection-book.script", save: E2eSaves.Named("Kit", 700f, skin, E2eSaves.CaseId(0)));

        var save = play.Save();
        var owned = E2eSaves.Owned(save);
        // Still two items: the case was used up and its drop was appended after the skin.
        Assert.Equal(2, owned.Length);
        Assert.Equal(skin, owned[0]);
        var drop = owned[1];
        Assert.NotEqual(E2eSaves.CaseId(0), drop);
        using var stats = JsonDocument.Parse(File.ReadAllText(play.DataFile("Stats.json")));
        var found = stats.RootElement.GetProperty("collection").GetProperty("everFound").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Contains(skin, found);
        Assert.Contains(drop, found);
        var opened = Assert.Single(stats.RootElement.GetProperty("openings").GetProperty("byCase").EnumerateObject());
        Assert.Equal(E2eSaves.CaseId(0), opened.Name);
        Assert.Equal(1, opened.Value.GetProperty("opened").GetInt32());
        // The opened case was already owned, so the gold chart starts at the untouched 700.
        Assert.Equal(700f, stats.RootElement.GetProperty("gold").GetProperty("timeline")[0].GetSingle());
        // The collection belongs to the statistics file and must not leak into the save.
        Assert.False(save.TryGetProperty("collection", out _));
    }
}
