using System.Diagnostics;
using System.Globalization;
using System.Text;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Bench;

/// <summary>
/// Kills the real game (headless, buying a case every 0.6 s, so it writes a 200,000-item save again and again) at a
/// random moment, many times, and checks after each kill that the save loads whole: "Save.json" itself, or its
/// backup, old or new, never a reset; and that the statistics read with it agree with it: the gold they count as
/// spent on cases pays for exactly the cases the save holds beyond the starting ones. A temporary file left behind
/// shows the kill fell inside a write.
/// Run: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- crash [trials] [owned records]</c>.
/// </summary>
internal static class CrashProbe
{
    // Seconds the script gives the save's read before its first purchase.
    private const double LoadingTime = 1;

    public static int Run(string[] args)
    {
        var trials = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        var records = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200_000;
        var root = Path.Combine(Path.GetTempPath(), "caseroll-crash-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(root, "buy.script");
        Directory.CreateDirectory(root);
        File.WriteAllText(script, BuyingScript(200));
        var (start, cost) = StartingSave(records);
        var random = new System.Random(2026);
        var (whole, fromBackup, insideWrite, insideStats, lost, disagreed, earlierStats) = (0, 0, 0, 0, 0, 0, 0);
        try
        {
            for (var trial = 0; trial < trials; trial++)
            {
                var data = Path.Combine(root, $"data-{trial}");
                Directory.CreateDirectory(data);
                File.WriteAllBytes(Path.Combine(data, SaveFile.FileName), start);
                FreshGame.TakeTodaysReward(data);
                var killAfter = TimeSpan.FromSeconds(LoadingTime + 1.5 + random.NextDouble() * 5);
                KillWhileRunning(data, script, killAfter);

                if (File.Exists(Path.Combine(data, SaveFile.FileName + ".tmp"))) insideWrite++;
                if (File.Exists(Path.Combine(data, StatsFile.FileName + ".tmp"))) insideStats++;
                var saveFile = new SaveFile(data, new Log());
                var (record, outcome) = saveFile.Load([]);
                var agreement = new MemoryLogSink();
                var agreementLog = new Log();
                agreementLog.AddSink(agreement);
                var stats = SaveAgreement.Choose(new StatsFile(data, new Log()).Load(), saveFile.LoadedSha256, agreementLog);
                // The kill came after the statistics were written and before the save was: the earlier ones were read.
                if (agreement.Lines.Any(l => l.Message.Contains("did not reach the disk", StringComparison.Ordinal))) earlierStats++;
                switch (outcome)
                {
                    case SaveLoadOutcome.Loaded when record.WeaponsHave.Count >= records: whole++; break;
                    case SaveLoadOutcome.RestoredFromBackup when record.WeaponsHave.Count >= records: fromBackup++; break;
                    default:
                        lost++;
                        Console.WriteLine($"  trial {trial}: {outcome} with {record.WeaponsHave.Count} owned records, killed after {killAfter.TotalSeconds:F2} s; kept in {data}");
                        continue;
                }
                var bought = record.WeaponsHave.Count - records;
                if (stats.Gold!.SpentOnCases != bought * (double)cost)
                {
                    disagreed++;
                    Console.WriteLine($"  trial {trial}: the save holds {bought} bought cases, the statistics count {stats.Gold.SpentOnCases} gold spent; kept in {data}");
                    continue;
                }
                Directory.Delete(data, recursive: true);
            }
            Console.WriteLine($"{trials} kills of a game writing a {start.Length / 1e6:F1} MB save: {whole} left Save.json whole, {fromBackup} needed the backup, {lost} lost the save; "
                + $"{disagreed} left statistics that disagree with the save; {insideWrite} fell inside a write of the save and {insideStats} inside one of the statistics (a temporary file was left); "
                + $"{earlierStats} fell between the two, and the statistics written with the save on the disk were read.");
            return lost == 0 && disagreed == 0 ? 0 : 1;
        }
        finally
        {
            if (lost == 0 && disagreed == 0) Directory.Delete(root, recursive: true);
        }
    }

    private static void KillWhileRunning(string data, string script, TimeSpan after)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "CaseRoll.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { game, "--headless", "--lang", "en", "--data-dir", data, "--script", script }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.WaitForExit(after)) throw new InvalidOperationException($"The game ended by itself (status {process.ExitCode}) before it was killed.");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    // A named player who owns many items and gold enough for every purchase the script makes.
    private static (byte[] Bytes, float Cost) StartingSave(int records)
    {
        var data = FreshGame.ShippedData;
        var content = CatalogueLoader.Load(data, new GameArt());
        var lookup = new Dictionary<string, Weapon>(StringComparer.Ordinal);
        CatalogueBuild.Run(content.Cases, content.Weapons, new SystemRandom(1), lookup);
        var ids = lookup.Keys.ToArray();
        var save = new Save(BuildSettings.FromShippedData(data).PromoCodes) { name = "Crash", gold = 1e9f };
        for (var i = 0; i < records; i++) save.WeaponsHave.Add(new WeaponSave(false, ids[i % ids.Length]));
        return (SaveJson.ToBytes(save), content.Cases[0].cost);
    }

    private static string BuyingScript(int purchases)
    {
        // A save this large is read away from the first frames, and purchases are turned down until it has landed.
        var text = new StringBuilder($"frames 5\nwait {LoadingTime.ToString(CultureInfo.InvariantCulture)}\n");
        for (var i = 0; i < purchases; i++)
            text.Append("click Navigation/Shop\nframes 1\nclick Windows/Shop/Tabs/Cases\nframes 1\nclick Windows/Shop/Panels/Cases/Content/Case0\nframes 1\n")
                .Append($"click {MainSceneItems.OpenerBuyPath}\nframes 1\nclick {MainSceneItems.BuyPath}\nwait 0.6\n");
        return text.Append("quit\n").ToString();
    }
}
