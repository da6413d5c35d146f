/*
 * Makes the last write of a headless run fail and checks that the game says so and leaves the
 * earlier save in place.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

public sealed class UnsavedQuitTests
{
    [Theory]
    [InlineData("Save.json.tmp")]
    [InlineData("Stats.json.tmp")]
    public void A_headless_run_whose_last_write_fails_prints_the_reason_and_ends_with_status_6_keeping_the_old_save(string inTheWay)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // A folder under the temporary file's name makes writing that file impossible; creating it
        // also creates the data folder around it.
        Directory.CreateDirectory(Path.Combine(data, inTheWay));
        File.WriteAllText(Path.Combine(data, "Save.json"), E2e.E2eSaves.Named("Kit", 4321f));

        var run = GameProcess.Run(window: false, "--headless", "--data-dir", data, "--lang", "en", "--frames", "5");

        Assert.True(run.ExitCode == 6, run.ToString());
        Assert.Contains("Your progress could not be saved: ", run.Errors);
        Assert.Contains($"{inTheWay}' is a folder", run.Errors);
        // The gold the save was given still stands in it.
        Assert.Contains("4321", File.ReadAllText(Path.Combine(data, "Save.json")));
    }
}
