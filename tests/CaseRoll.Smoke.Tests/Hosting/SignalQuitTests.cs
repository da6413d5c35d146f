/*
 * Sends a real signal to a running game just after a purchase and checks that it shuts down in
 * order, with the purchase in the save. The game is started directly so that its output can be
 * watched: the line reporting the purchase completes a task, and the signal follows a moment
 * later. After the process has ended, its status, its output and the save are examined.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CaseRoll.Smoke.Tests.E2e;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>The signals a log-out, a shutdown or <c>kill</c> send: the game quits as it does on Ctrl+C, saving on the way out.</summary>
public sealed class SignalQuitTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public async Task A_signal_just_after_a_purchase_quits_through_the_save_with_status_0(string signal)
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Save.json"), E2eSaves.Named("Kit", 1000f));
        E2eSaves.DailyClaimed(data, DateOnly.FromDateTime(DateTime.Now));
        var script = temp.File("buy.script");
        File.WriteAllText(script, "frames 5\nclick Windows/Shop/Panels/Cases/Content/Case0\nwait 0.3\nclick Panels/Opener/CasePanel/Body/Buy\nframes 2\nclick Panels/BuyPanel/Dialog/Buy\nwait 60\n");

        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { GameProcess.GamePath, "--headless", "--lang", "en", "--data-dir", data, "--script", script }) info.ArgumentList.Add(arg);
        using var game = Process.Start(info)!;
        var bought = new TaskCompletionSource();
        var output = new System.Text.StringBuilder();
        game.OutputDataReceived += (_, e) =>
        {
            // The two streams are delivered on separate threads, and a StringBuilder does not
            // stand concurrent writes.
            lock (output) output.AppendLine(e.Data);
            if (e.Data?.Contains("Bought 1 ×", StringComparison.Ordinal) == true) bought.TrySetResult();
        };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            await bought.Task.WaitAsync(TimeSpan.FromSeconds(60));
            await Task.Delay(100);
            // Process.Kill would end the game outright with no chance to save, so the kill command
            // delivers the named signal. Waiting for that command only means the signal was sent;
            // the next line waits for the game.
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // Reached with the game still running only when a step above failed or timed out.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{output}");
        Assert.Contains("Quitting after", output.ToString());
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Save.json")));
        // Exactly one case: a lost purchase and a doubled one both fail.
        Assert.Equal([E2eSaves.CaseId(0)], E2eSaves.Owned(save.RootElement));
    }
}
