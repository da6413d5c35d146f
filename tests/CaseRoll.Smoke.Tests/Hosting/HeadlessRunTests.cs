using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>The executable without a window: what a server or a script without a display runs.</summary>
public sealed class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_quits_after_its_frames_with_status_0_and_saves_on_the_way_out()
    {
        using var temp = new TempFolder();

        var run = GameProcess.Run(window: false, "--headless", "--data-dir", temp.File("data"), "--lang", "en", "--frames", "20");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Quitting after 20 frames", run.Output);
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "Save.json")), run.ToString());
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "CaseRoll.log")), run.ToString());
        Assert.Equal("", run.Errors);
    }
}
