using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class NewCopiesPlayThroughTests
{
    [WindowFact]
    public void A_case_bought_with_a_full_inventory_is_scrolled_to_and_can_be_opened_at_once()
    {
        var skins = E2eSaves.SkinIds(0, 6);
        var owned = Enumerable.Range(0, 60).Select(i => skins[i % skins.Length]).ToArray();
        using var play = PlayThrough.Play("new-copies.script", save: E2eSaves.Named("Kit", 700f, owned));

        var save = play.Save();
        Assert.Equal(700f - 120f, save.GetProperty("gold").GetSingle());
        var after = E2eSaves.Owned(save);
        Assert.DoesNotContain(E2eSaves.CaseId(0), after);
        // The sixty skins, the drop, and a level's gift case if the drop brought a level.
        Assert.InRange(after.Length, 61, 62);
    }
}
