/*
 * Redeems a promo code in a running game, kills the process shortly after, and reads from the
 * files on disk what had been written by then. The game is started directly rather than through
 * GameProcess.Run, because the test must react to a line of output while the game still runs. The
 * output handler completes a task on that line, the test waits half the save delay, and the kill
 * follows; only after the process has gone are the save and the achievement file read.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using CaseRoll.Game.Saving;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>A kill (SIGKILL: no quit, no last write) just after the game has shown a change that matters.</summary>
public sealed class KillAfterChangeTests
{
    [Fact]
    public async Task A_promo_code_redeemed_and_the_game_killed_at_once_keeps_the_gold_the_code_s_use_and_its_achievement_together()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var codes = BuildSettings.FromShippedData(Path.Combine(AppContext.BaseDirectory, "data")).PromoCodes;
        File.WriteAllBytes(Path.Combine(data, "Save.json"), SaveJson.ToBytes(new Save(codes) { name = "Kit", gold = 500f, AdsCount = 0 }));
        E2e.E2eSaves.DailyClaimed(data, DateOnly.FromDateTime(DateTime.Now));
        var script = temp.File("promo.script");
        // The closing wait keeps the game running long after the code is redeemed, so that the
        // kill ends it and not the end of the script.
        File.WriteAllText(script, "frames 5\nclick Navigation/Promo\nframes 2\nclick Windows/Promo/Code/Input\ntype glint\nkey Enter\nwait 60\n");

        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { GameProcess.GamePath, "--headless", "--lang", "en", "--data-dir", data, "--script", script }) info.ArgumentList.Add(arg);
        using var game = Process.Start(info)!;
        var redeemed = new TaskCompletionSource();
        var output = new StringBuilder();
        // Both handlers are attached before reading begins so that no line is missed, and both
        // streams are read so that a full pipe cannot stall the game. Data is null at the end of a
        // stream, hence the comparison with true.
        game.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
            if (e.Data?.Contains("Promo code GLINT redeemed", StringComparison.Ordinal) == true) redeemed.TrySetResult();
        };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            await redeemed.Task.WaitAsync(TimeSpan.FromSeconds(60));
            // Well within the delay that once held every write back.
            await Task.Delay(TimeSpan.FromSeconds(PlayerData.SaveDelay / 2));
        }
        finally
        {
            // In the finally block so that a timeout leaves no game behind either; the wait after
            // it makes sure the process has ended before its files are read.
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Save.json")));
        var promos = save.RootElement.GetProperty("promos").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.True(!promos.Contains("GLINT"), output.ToString());
        // The first code redeemed unlocks its achievement in the same step: its gold and its unlock are written with the code's.
        var achievement = Game.Achievements.AchievementTable.Find("promo1")!;
        Assert.Equal(500f + Game.Rewards.PromoCodeScript.CodeGold + achievement.Reward, save.RootElement.GetProperty("gold").GetSingle());
        var achievements = Game.Achievements.AchievementFile.Parse(File.ReadAllBytes(Path.Combine(data, Game.Achievements.AchievementFile.FileName)));
        Assert.Contains(achievement.Id, achievements.Unlocked!.Keys);
    }
}
