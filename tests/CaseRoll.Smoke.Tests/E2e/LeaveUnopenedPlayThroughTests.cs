/*
 * Starts with one owned case and checks that viewing it without opening it changes nothing.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class LeaveUnopenedPlayThroughTests
{
    [WindowFact]
    public void A_case_shown_for_opening_and_left_stays_owned()
    {
        using var play = PlayThrough.Play("leave-unopened.script", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)));

        var save = play.Save();
        Assert.Equal([E2eSaves.CaseId(0)], E2eSaves.Owned(save));
        // An opening would have added experience, so zero shows that none took place.
        Assert.Equal(0, save.GetProperty("levelHave").GetInt32());
    }
}
