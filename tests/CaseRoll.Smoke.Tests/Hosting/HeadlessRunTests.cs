/*
 * Runs the built game with --headless and judges it from outside, by exit status, console output
 * and the files in its data folder. Each test works in a temporary folder of its own, so no run
 * sees another's save. The later tests put pipes, a device or nothing where the game expects a
 * file, to show that it neither hangs nor crashes on them.
 */
using CaseRoll.Hosting;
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

        // Assert.True with the run as its message shows the game's output on failure, where
        // comparing the numbers would show only the two statuses.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Quitting after 20 frames", run.Output);
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "Save.json")), run.ToString());
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "CaseRoll.log")), run.ToString());
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void The_version_option_prints_the_build_version_and_the_log_starts_with_it()
    {
        using var temp = new TempFolder();
        var version = typeof(GameVersion).Assembly.GetName().Version!.ToString(3);

        var asked = GameProcess.Run(window: false, "--version");
        var run = GameProcess.Run(window: false, "--headless", "--data-dir", temp.File("data"), "--frames", "2");

        Assert.True(asked.ExitCode == 0, asked.ToString());
        Assert.Equal($"CaseRoll {version}", asked.Output.Trim());
        var firstLine = File.ReadLines(Path.Combine(temp.Path, "data", "CaseRoll.log")).First();
        // The space after the version keeps 1.2.3 from matching a log that starts with 1.2.30.
        Assert.StartsWith($"[debug] CaseRoll {version} ", firstLine);
    }

    /// <summary>
    /// Opening a pipe to read blocks until something opens it to write, and nothing here does, so a
    /// start that simply opened the file would hang.
    /// </summary>
    [Theory]
    [InlineData("settings.json")]
    [InlineData("art-cache-v4.bin")]
    [InlineData("startup.jitprofile")]
    public void A_pipe_in_place_of_a_file_the_start_reads_from_the_data_folder_is_set_aside_and_the_game_runs(string name)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(data, name)).WaitForExit();

        var run = GameProcess.Run(window: false, "--headless", "--data-dir", data, "--lang", "en", "--frames", "5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"'{Path.Combine(data, name)}' was moved to", run.Output);
        Assert.Single(Directory.GetFiles(data, name + ".broken-*"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("missing")]
    public void A_script_that_is_no_regular_file_stops_the_game_with_status_3_at_once(string kind)
    {
        using var temp = new TempFolder();
        // A kind that starts with a slash is the path itself; the others become a path in the
        // temporary folder, which for "missing" is never created.
        var script = kind.StartsWith('/') ? kind : temp.File("play.script");
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", script).WaitForExit();

        var run = GameProcess.Run(window: false, "--headless", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains($"The script '{script}' cannot be read", run.Errors);
    }
}
