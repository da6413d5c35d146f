/*
 * Makes the save on quitting fail and checks the exit status, the messages and the old save.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class UnsavedQuitPlayThroughTests
{
    [WindowFact]
    public void A_quit_whose_write_fails_asks_the_player_and_quitting_anyway_ends_with_status_6_leaving_the_old_save()
    {
        var start = E2eSaves.Named("Kit", 4321f);
        // A folder with the temporary file's name blocks the write there, while Save.json itself
        // stays readable.
        using var play = PlayThrough.Play("unsaved-quit.script", save: start, prepare: p => Directory.CreateDirectory(p.DataFile("Save.json.tmp")));

        Assert.True(play.Run.ExitCode == 6, play.Run.ToString());
        Assert.Contains("went back to the game", play.Run.Output);
        Assert.Contains("Quit without saving", play.Run.Errors + play.Run.Output);
        Assert.Contains("4321", File.ReadAllText(play.DataFile("Save.json")));
    }
}
