using System.Diagnostics;
using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Bench;

/// <summary>
/// The frames around a save of 1,000,000 owned records, in real time: the headless main scene runs at 60 frames a
/// second while the game's own writer saves after each of 20 changes, and every frame's main-thread time is taken.
/// For comparison, the same record written on the main thread as every save was before the background writer.
/// Run: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- save-frames [records]</c>.
/// </summary>
internal static class SaveFrameProbe
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var records = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000;
        var (main, folder) = InventoryGame.Build();
        try
        {
            InventoryGame.Own(PlayerData.Data.WeaponsHave, records);
            var scene = main.Scene;
            if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The first save failed: {PlayerData.UnsavedReason}");
            var bytes = new FileInfo(Path.Combine(folder, SaveFile.FileName)).Length;

            var onTheMainThread = new List<double>();
            var file = new SaveFile(folder, new Log());
            for (var i = 0; i < 3; i++)
            {
                var start = Stopwatch.GetTimestamp();
                file.Write(PlayerData.Data);
                onTheMainThread.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            // A first quiet pass settles what the writes above left behind (the disk's dirty pages, the collector).
            RunRounds(scene, save: false);
            var gen2 = GC.CollectionCount(2);
            var gen0 = GC.CollectionCount(0);
            var (frames, savingFrames) = RunRounds(scene, save: true);
            var (gen0Saving, gen2Saving) = (GC.CollectionCount(0) - gen0, GC.CollectionCount(2) - gen2);
            var (quiet, _) = RunRounds(scene, save: false);
            if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The last save failed: {PlayerData.UnsavedReason}");
            frames.Sort();
            savingFrames.Sort();
            quiet.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Save of {records} owned records ({bytes / 1e6:F1} MB), {Environment.ProcessorCount} cores:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  written on the main thread (as before): {Median(onTheMainThread):F1} ms (runs {string.Join(", ", onTheMainThread.Select(t => t.ToString("F1", CultureInfo.InvariantCulture)))})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  background writer, {frames.Count} frames at 60 a second, 20 saves: median {Median(frames):F2} ms, 99th percentile {frames[(int)(frames.Count * 0.99)]:F2} ms, worst {frames[^1]:F2} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the 20 frames that took the copy: median {Median(savingFrames):F2} ms, worst {savingFrames[^1]:F2} ms; collections meanwhile: {gen0Saving} young, {gen2Saving} full"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the same frames without saving: median {Median(quiet):F2} ms, 99th percentile {quiet[(int)(quiet.Count * 0.99)]:F2} ms, worst {quiet[^1]:F2} ms"));
            return frames[^1] <= 20.0 ? 0 : 1;
        }
        finally
        {
            InventoryGame.Delete(folder);
        }
    }

    // 20 rounds of 60 frames paced at 60 a second, each round starting with a change and (when saving) its save request.
    private static (List<double> Frames, List<double> Saving) RunRounds(Scene scene, bool save)
    {
        var frames = new List<double>();
        var saving = new List<double>();
        for (var round = 0; round < 20; round++)
        {
            PlayerData.Data.gold += 1f;
            if (save) PlayerData.RequestSave();
            var next = Stopwatch.GetTimestamp();
            for (var f = 0; f < 60; f++)
            {
                var start = Stopwatch.GetTimestamp();
                scene.Frame(Step);
                scene.BuildDrawList();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frames.Add(ms);
                // The frame half a second after the change is the one that takes the copy and hands it over.
                if (f + 1 == (int)Math.Round(PlayerData.SaveDelay / Step)) saving.Add(ms);
                next += Stopwatch.Frequency / 60;
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
        }
        return (frames, saving);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
