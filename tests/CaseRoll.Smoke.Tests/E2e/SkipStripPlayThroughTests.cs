/*
 * Skips the strip of an owned case and checks that a drop replaced it.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class SkipStripPlayThroughTests
{
    [WindowFact]
    public void A_skipped_strip_awards_its_drop_at_once()
    {
        using var play = PlayThrough.Play("skip-strip.script", size: "1920x1080", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)));

        var save = play.Save();
        Assert.NotEqual(E2eSaves.CaseId(0), Assert.Single(E2eSaves.Owned(save)));
        // Opening an owned case costs nothing, so the gold stays at 700.
        Assert.Equal(700f, save.GetProperty("gold").GetSingle());
    }
}
