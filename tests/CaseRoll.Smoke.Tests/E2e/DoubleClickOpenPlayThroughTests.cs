/*
 * Plays a script that double-clicks Open on an owned case, then checks the save for the finished
 * opening.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class DoubleClickOpenPlayThroughTests
{
    [WindowFact]
    public void A_double_click_on_Open_starts_the_strip_without_skipping_it()
    {
        using var play = PlayThrough.Play("double-click-open.script", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)));

        var save = play.Save();
        // One item that is not the case means it was opened exactly once.
        Assert.NotEqual(E2eSaves.CaseId(0), Assert.Single(E2eSaves.Owned(save)));
        Assert.Equal(700f, save.GetProperty("gold").GetSingle());
    }
}
