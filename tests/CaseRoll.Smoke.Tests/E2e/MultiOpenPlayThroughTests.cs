using System.Text.Json;
using System.Text.Json.Nodes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class MultiOpenPlayThroughTests
{
    [WindowFact]
    public void Five_cases_opened_at_once_leave_four_drops_and_the_gold_of_the_one_sold()
    {
        var emberCase = ItemId("Ember Collection", "Case", "Case", "Ember");
        using var play = PlayThrough.Play("multi-open.script", save: SaveWith(Enumerable.Repeat(emberCase, 5)));

        var save = play.Save();
        var owned = save.GetProperty("WeaponsHave").EnumerateArray().Select(w => w.GetProperty("ID").GetString()).ToList();
        // Every level gained on the way brings a gift case besides the drops.
        var gifts = save.GetProperty("level").GetInt32() - 1;
        Assert.True(4 + gifts == owned.Count, $"Owned after the batch: {string.Join(", ", owned)}; levels gained: {gifts}.");
        Assert.DoesNotContain(emberCase, owned);
        Assert.Equal(1, save.GetProperty("weaponsHistorySells").GetArrayLength());
        Assert.True(save.GetProperty("gold").GetSingle() > 700f);

        using var stats = JsonDocument.Parse(File.ReadAllText(play.DataFile("Stats.json")));
        var history = stats.RootElement.GetProperty("history").EnumerateArray().ToList();
        Assert.Equal(5 + gifts, history.Count);
        Assert.Equal(5, history.Count(e => e.GetProperty("source").GetString() == "Opening"));
    }

    /// <summary>The identifier of an item, as the catalogue computes it from its texts.</summary>
    internal static string ItemId(string caseName, string caseType, string weaponType, string name)
    {
        var item = new Weapon { caseName = caseName, caseType = caseType, weaponType = weaponType, name = name };
        item.ComputeSha256Hash();
        return item.ID;
    }

    /// <summary>A named player's save with 700 gold that owns the items, plain copies, in the given order.</summary>
    internal static string SaveWith(IEnumerable<string> ids, bool statTrack = false)
    {
        var save = new JsonObject
        {
            ["name"] = "Tester",
            ["gold"] = 700,
            ["AdsCount"] = 0, // no interstitial follows the openings
            ["WeaponsHave"] = new JsonArray(ids.Select(id => (JsonNode)new JsonObject { ["IsStatTrack"] = statTrack, ["ID"] = id }).ToArray()),
        };
        return save.ToJsonString(new JsonSerializerOptions());
    }
}
