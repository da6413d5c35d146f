/*
 * Checks that one data folder serves one running game at a time. The test starts a first copy on a
 * background task, polls its log until a frame has been drawn, and only then runs a second copy on
 * the same folder to its end. The first is awaited last, and the save and the statistics it leaves
 * are compared with what its script bought.
 */
using System.Diagnostics;
using System.Text.Json;
using CaseRoll.Smoke.Tests.E2e;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>Two copies of the game on one data folder: the second finds it in use and leaves it alone.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public async Task A_second_copy_started_while_the_first_buys_ends_with_status_7_and_the_first_keeps_every_purchase()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Save.json"), E2eSaves.Named("Kit", 5000f));
        E2eSaves.DailyClaimed(data, DateOnly.FromDateTime(DateTime.Now));
        var script = Path.Combine(AppContext.BaseDirectory, "e2e", "buy-while-second-copy.script");

        // Run returns only once the game has ended, so the first copy needs a task of its own to
        // overlap with the second.
        var first = Task.Run(() => GameProcess.Run(window: false, "--headless", "--data-dir", data, "--lang", "en", "--script", script));
        WaitForFirstFrame(Path.Combine(data, "CaseRoll.log"), first);
        var second = GameProcess.Run(window: false, "--headless", "--data-dir", data, "--lang", "en", "--frames", "5");
        var firstRun = await first;

        Assert.True(second.ExitCode == 7, second.ToString());
        Assert.Contains("is in use by another copy of the game", second.Errors);
        Assert.True(firstRun.ExitCode == 0, firstRun.ToString());
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Save.json")));
        Assert.Equal(Enumerable.Repeat(E2eSaves.CaseId(0), 8), E2eSaves.Owned(save.RootElement));
        // Eight cases at 120 leave 5000 - 960 = 4040; whole numbers this small are exact in a
        // float, so plain equality holds.
        Assert.Equal(5000f - 8 * 120f, save.RootElement.GetProperty("gold").GetSingle());
        using var stats = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Stats.json")));
        Assert.Equal(8 * 120, stats.RootElement.GetProperty("gold").GetProperty("spentOnCases").GetInt64());
    }

    // The second copy must start while the first runs its script, which leaves it several seconds.
    private static void WaitForFirstFrame(string log, Task running)
    {
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains("First frame drawn")))
        {
            // A first copy that has already ended can never log the frame, so the wait fails here
            // at once instead of running out the minute.
            Assert.False(running.IsCompleted, "The first copy ended before its first frame.");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "The first copy drew no frame within a minute.");
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing; sharing write and delete lets this
        // read go on beside it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
