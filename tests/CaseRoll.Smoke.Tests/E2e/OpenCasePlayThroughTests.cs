/*
 * Starts with one owned case and checks that exactly one other item replaces it and that
 * experience was gained.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class OpenCasePlayThroughTests
{
    [WindowFact]
    public void A_strip_watched_to_its_end_trades_the_owned_case_for_its_drop()
    {
        using var play = PlayThrough.Play("open-case.script", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)));

        var save = play.Save();
        // Fails too if the case were still there beside its drop.
        var drop = Assert.Single(E2eSaves.Owned(save));
        Assert.NotEqual(E2eSaves.CaseId(0), drop);
        Assert.True(save.GetProperty("levelHave").GetInt32() > 0);
    }
}
