using CaseRoll.Game.Saving;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>
/// The sound tests' game runs, played once for all of them and side by side, each with its own capture and its own
/// save naming the volumes: a purchase and an opening at full volume, at half the sound volume, with everything at
/// zero, the music alone at half, and everything at full played on past the end of the music's loop.
/// </summary>
public sealed class SoundRuns
{
    private const string Script = "sounds.script";
    private const string LongScript = "sounds-music-loop.script";
    private const double StartGap = 3.0;

    private readonly Lazy<CapturedRun[]> _runs = new(() =>
    {
        (string Name, string Script, float Music, float Sounds)[] plays =
        [
            ("music and sounds at 100 %", LongScript, 1f, 1f),
            ("sounds at 100 %, music at 0", Script, 0f, 1f),
            ("sounds at 50 %, music at 0", Script, 0f, 0.5f),
            ("music at 50 %, sounds at 0", Script, 0.5f, 0f),
            ("music and sounds at 0", Script, 0f, 0f),
        ];
        // Started a little apart, so that their start-ups, the busiest seconds, do not share the processor; the long run
        // first, so that the short ones end before it does.
        var runs = plays.Select((p, i) => Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(StartGap * i));
            return Play(p.Name, p.Script, p.Music, p.Sounds);
        }));
        return Task.WhenAll(runs).GetAwaiter().GetResult();
    });

    internal CapturedRun Full => _runs.Value[0].Played();

    internal CapturedRun Sounds => _runs.Value[1].Played();

    internal CapturedRun HalfSounds => _runs.Value[2].Played();

    internal CapturedRun HalfMusic => _runs.Value[3].Played();

    internal CapturedRun Muted => _runs.Value[4].Played();

    internal IEnumerable<CapturedRun> All => _runs.Value.Select(r => r.Played());

    private static CapturedRun Play(string name, string script, float music, float sounds)
    {
        using var temp = new TempFolder();
        using var capture = new AlsaCapture();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var codes = BuildSettings.FromShippedData(Path.Combine(AppContext.BaseDirectory, "data")).PromoCodes;
        // A named player whose opening brings no advert, so that nothing but the script's own steps is heard.
        var save = new Save(codes) { name = "Kit", AdsCount = 0, masterVolume = music, soundVolume = sounds };
        File.WriteAllBytes(Path.Combine(data, "Save.json"), SaveJson.ToBytes(save));
        // Every achievement had already, so that no unlock's gold is heard rising.
        E2e.E2eSaves.AllAchievements(data);
        E2e.E2eSaves.DailyClaimed(data, DateOnly.FromDateTime(DateTime.Now));
        var run = GameProcess.RunWith(capture.Environment,
            "--data-dir", data, "--size", "1280x720", "--script", Path.Combine(AppContext.BaseDirectory, "e2e", script));
        return new CapturedRun(name, run, capture.Finish());
    }
}
