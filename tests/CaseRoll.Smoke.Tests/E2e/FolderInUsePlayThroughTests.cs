/*
 * Runs the game on a folder whose lock file the test already holds, and checks its exit status,
 * its message and the untouched folder.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class FolderInUsePlayThroughTests
{
    [WindowFact]
    public void A_copy_started_on_a_folder_in_use_shows_the_dialog_and_quits_with_status_7_leaving_the_save_as_it_was()
    {
        FileStream? held = null;
        var before = "";
        // The test holds the folder's lock as a running copy of the game would.
        using var play = PlayThrough.Play("folder-in-use.script", save: E2eSaves.Named("Kit", 4321f), achievements: false, daily: false, prepare: p =>
        {
            // Read here because Play has by now completed the short save into a whole record and
            // the game has not started.
            before = File.ReadAllText(p.DataFile("Save.json"));
            held = new FileStream(p.DataFile("CaseRoll.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        });
        held!.Dispose();

        // Checked directly, since Save() accepts only status 0.
        Assert.True(play.Run.ExitCode == 7, play.Run.ToString());
        Assert.Contains("is in use by another copy of the game", play.Run.Errors + play.Run.Output);
        Assert.Equal(before, File.ReadAllText(play.DataFile("Save.json")));
        // Holds only because achievements and daily are off, which would otherwise add files.
        Assert.Equal(["CaseRoll.lock", "Save.json"], Directory.GetFiles(play.DataFolder).Select(Path.GetFileName).Order());
    }
}
