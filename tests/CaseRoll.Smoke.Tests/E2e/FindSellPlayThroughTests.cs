using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class FindSellPlayThroughTests
{
    [WindowFact]
    public void Searching_ordering_and_filtering_the_inventory_sells_the_card_the_view_shows_first_and_keeps_the_order()
    {
        // Kestrel A2 "Cinderfall", Wren P10 "Tidecaller" and Hornet K "Glass" (common), then uncommon and rare skins, and a case.
        var skins = E2eSaves.SkinIds(0, 6);
        using var play = PlayThrough.Play("find-sell.script", save: E2eSaves.Named("Kit", 700f, [.. skins, E2eSaves.CaseId(0)]));

        var save = play.Save();
        // Of the common skins with a "k", by name: Hornet K "Glass" before Kestrel A2 "Cinderfall".
        Assert.Equal([skins[0], skins[1], .. skins[3..], E2eSaves.CaseId(0)], E2eSaves.Owned(save));
        Assert.Equal(skins[2], Assert.Single(save.GetProperty("weaponsHistorySells").EnumerateArray()).GetProperty("ID").GetString());
        using var settings = JsonDocument.Parse(File.ReadAllText(play.DataFile("settings.json")));
        Assert.Equal("NameAToZ", settings.RootElement.GetProperty("inventorySort").GetString());
    }
}
