using CaseRoll.Game.Content.Audio;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>
/// The real game heard through its real sound output, captured instead of played: a purchase, an opening and the music,
/// at the volumes of the save. The sounds are told apart by their shape, against the game's own synthesized clips.
/// It stays out of the window tests' collection: its runs pick their own display numbers, so it runs beside them.
/// </summary>
public sealed class SoundCaptureTests(SoundRuns runs) : IClassFixture<SoundRuns>
{
    // Quieter than any sound's body (−50 dB), louder than nothing: with the music at zero, gaps between sounds are silent.
    private const double Heard = 0.003;
    private const double Gap = 0.005;
    private const double ShapeAlike = 0.95;
    // Where the half-volume levels must fall, in proportion to the full ones.
    private const double HalfLow = 0.45, HalfHigh = 0.55;
    private static readonly GameSounds Clips = new();

    [SoundFact]
    public void Showing_a_case_to_buy_and_to_open_the_strip_s_ticks_and_the_drop_are_heard_in_turn()
    {
        var run = runs.Sounds;
        var heard = run.Sound.Spans(Heard, Gap);
        var report = $"{run}: heard {string.Join(", ", heard)}";
        Assert.True(heard.Count > 4, report);

        // The first two are the case shown for buying and, after the purchase, shown again from the inventory.
        Assert.True(IsTick(run, heard[0]), $"The case shown for buying did not sound its tick. {report}");
        Assert.True(IsTick(run, heard[1]), $"The case shown for opening did not sound its tick. {report}");
        // About two seconds of script apart; a machine busy with other runs stretches the frames between the steps.
        Assert.True(heard[1].Start - heard[0].Start is > 1.0 and < 8.0, $"The two cases were not shown some seconds apart. {report}");
        // Then the strip, a tick for every card under the pointer; the fastest ones may run into each other.
        var strip = heard.Skip(2).SkipLast(1).ToList();
        Assert.True(strip.Count(s => IsTick(run, s)) >= 15, $"Too few ticks while the strip ran. {report}");
        Assert.True(strip[^1].Start - strip[0].Start is > 3.0 and < 12.0, $"The ticks did not last as the strip does. {report}");
        // Last, the drop's own sound, for the rarity the game logged.
        var drop = heard[^1];
        var clip = SoundCapture.EnvelopeOf(Clips.Drop(run.Dropped).Samples, GameSounds.SampleRate);
        var likeness = SoundCapture.Likeness(clip, run.Sound.Envelope(drop.Start, clip.Length * SoundCapture.Block));
        Assert.True(likeness > ShapeAlike, $"The last sound is not the {run.Dropped} drop (likeness {likeness:0.000}). {report}");
        // The strip creeps on for a moment after its last card has passed the pointer.
        Assert.True(drop.Start - strip[^1].End is > 0.0 and < 5.0, $"The drop did not follow the strip. {report}");
    }

    [SoundFact]
    public void The_music_plays_to_the_end_of_its_loop_and_goes_on_from_its_start()
    {
        var run = runs.Full;
        var music = Clips.Music.Samples;
        var length = music.Length / (double)GameSounds.SampleRate;
        // Nothing else plays before the script's first click, some seconds in; a busy machine can delay the first frame.
        var onset = run.Sound.Spans(Heard, Gap)[0].Start;
        Assert.True(onset < 10.0, $"{run}: the music began only {onset:0.00} s after the output opened.");
        // The loop's last two seconds and its first two, as they sound when it wraps around.
        const double Side = 2.0, Block = 0.02;
        var wrap = SoundCapture.EnvelopeOf([.. music.AsSpan(music.Length - (int)(Side * GameSounds.SampleRate)), .. music.AsSpan(0, (int)(Side * GameSounds.SampleRate))],
            GameSounds.SampleRate, Block);
        var expected = onset + length;
        Assert.True(run.Sound.Seconds > expected + Side + 2.0, $"{run}: the capture ends at {run.Sound.Seconds:0.0} s, before the loop's end at {expected:0.0} s and after.");

        // A slow frame can leave the stream short for a moment and put the rest a little later; look around for it.
        var (lag, likeness) = Enumerable.Range(-100, 201).Select(i => i * Block)
            .Select(d => (d, SoundCapture.Likeness(wrap, run.Sound.Envelope(expected - Side + d, 2 * Side, Block))))
            .MaxBy(m => m.Item2);

        // Not there, the likeness stays below 0.2; a stream short for a moment inside the window lowers it a little.
        Assert.True(likeness > 0.75, $"{run}: the music's end and start were not heard around {expected:0.00} s (best likeness {likeness:0.000} at {lag:+0.00;-0.00} s).");
        var at = expected + lag;
        Assert.True(run.Sound.Rms(at, at + Side) > 0.5 * run.Sound.Rms(at - Side, at), $"{run}: the music went quiet after its end.");
    }

    [SoundFact]
    public void Half_the_volume_halves_what_is_heard_and_zero_is_silence()
    {
        // Sounds: the case shown for buying, the same tick in both runs, and the strip's ticks.
        var full = runs.Sounds;
        var half = runs.HalfSounds;
        var ratio = TickLevel(half, half.Sound.Spans(Heard, Gap)[0]) / TickLevel(full, full.Sound.Spans(Heard, Gap)[0]);
        AssertHalf(ratio, "the case's tick");
        AssertHalf(Median(StripTickLevels(half)) / Median(StripTickLevels(full)), "the strip's ticks");

        // Music: its first seconds, alone; a moment the stream ran short leaves a gap, which the upper levels pass over.
        AssertHalf(UpperLevel(runs.HalfMusic) / UpperLevel(runs.Full), "the music");

        // Both at zero: the same purchase, strip and drop, and not one sample above nothing.
        var muted = runs.Muted;
        Assert.True(muted.Sound.Seconds > 14, $"{muted}: the capture is only {muted.Sound.Seconds:0.0} s long.");
        _ = muted.Dropped;
        Assert.Equal(0f, muted.Sound.Peak);
    }

    [SoundFact]
    public void No_run_s_levels_reach_full_scale()
    {
        foreach (var run in runs.All) Assert.True(run.Sound.Peak < 0.98f, $"{run}: peak {run.Sound.Peak:0.0000} of full scale.");
    }

    private static void AssertHalf(double ratio, string what) =>
        Assert.True(ratio is > HalfLow and < HalfHigh, $"At half the volume {what} sounded at {ratio:0.000} of its full level.");

    private static bool IsTick(CapturedRun run, HeardSpan span)
    {
        var tick = SoundCapture.EnvelopeOf(Clips.Tick.Samples, GameSounds.SampleRate);
        return span.Length < 0.1 && SoundCapture.Likeness(tick, run.Sound.Envelope(span.Start, tick.Length * SoundCapture.Block)) > ShapeAlike;
    }

    private static double TickLevel(CapturedRun run, HeardSpan span) => run.Sound.Rms(span.Start, span.Start + Clips.Tick.Samples.Length / (double)GameSounds.SampleRate);

    private static List<double> StripTickLevels(CapturedRun run)
    {
        var heard = run.Sound.Spans(Heard, Gap);
        return heard.Skip(2).SkipLast(1).Where(s => IsTick(run, s)).Select(s => TickLevel(run, s)).ToList();
    }

    private static double UpperLevel(CapturedRun run)
    {
        var onset = run.Sound.Spans(Heard, Gap)[0].Start;
        var levels = run.Sound.Envelope(onset, 2.0, 0.02).Order().ToList();
        return levels[(int)(levels.Count * 0.9)];
    }

    private static double Median(List<double> values)
    {
        Assert.NotEmpty(values);
        values.Sort();
        return values[values.Count / 2];
    }
}
