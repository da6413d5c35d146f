/*
 * Checks the clips of GameSounds by measuring their samples, since a test cannot listen to them.
 * Pick turns the names in the EveryClip table into clips for the general checks of level and
 * length, and Brightness gives the drop sounds a number to be ranked by. The other tests cover the
 * sharing of clips and the seam of the music loop.
 */
using CaseRoll.Engine.Audio;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Audio;

namespace CaseRoll.Game.Tests.Content.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// Each row holds a name that Pick understands, then the shortest and longest length allowed,
    /// in seconds.
    /// </summary>
    public static TheoryData<string, float, float> EveryClip() => new()
    {
        { "tick", 0.01f, 0.08f },
        { "tab", 0.05f, 0.3f },
        { "case", 0.3f, 1.5f },
        { "level", 0.8f, 3f },
        { "gain", 0.2f, 0.8f },
        { "Common", 0.3f, 3f },
        { "Uncommon", 0.3f, 3f },
        { "Rare", 0.3f, 3f },
        { "Epic", 0.3f, 3f },
        { "Legendary", 0.3f, 3f },
        { "Arcane", 0.3f, 3f },
        { "music", 20f, 40f },
    };

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_is_audible_within_full_scale_and_of_a_sensible_length(string which, float minSeconds, float maxSeconds)
    {
        var clip = Pick(new GameSounds(), which);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.2f, "the clip is nearly silent");
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
    }

    [Fact]
    public void Rarer_drops_last_longer_and_sound_brighter()
    {
        var sounds = new GameSounds();
        // The cast relies on the values 0 to 5 of Rarity running from the most common drop to the
        // rarest.
        var drops = Enumerable.Range(0, 6).Select(r => sounds.Drop((Rarity)r)).ToArray();
        for (var i = 1; i < drops.Length; i++)
        {
            Assert.True(drops[i].Length > drops[i - 1].Length, $"{(Rarity)i} is not longer than {(Rarity)(i - 1)}");
            Assert.True(Brightness(drops[i]) > Brightness(drops[i - 1]), $"{(Rarity)i} is not brighter than {(Rarity)(i - 1)}");
        }
    }

    [Fact]
    public void Case_and_present_drops_use_the_uncommon_sound_and_clips_are_made_once()
    {
        var sounds = new GameSounds();
        // Same compares references, so a second clip with equal samples would fail.
        Assert.Same(sounds.Drop(Rarity.Uncommon), sounds.Drop(Rarity.Case));
        Assert.Same(sounds.Drop(Rarity.Uncommon), sounds.Drop(Rarity.Present));
        Assert.Same(sounds.Tick, sounds.Tick);
        Assert.NotSame(sounds.Drop(Rarity.Common), sounds.Drop(Rarity.Arcane));
    }

    [Fact]
    public void The_music_loops_without_a_click()
    {
        var samples = new GameSounds().Music.Samples;
        var largestStep = 0f;
        // The largest step between neighbouring samples is the yardstick: the jump from the last
        // sample back to the first may not exceed it.
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
        // At 44100 samples per second, 4410 samples are the first tenth of a second.
        Assert.True(samples.Take(4410).Max(MathF.Abs) > 0.05f, "the loop starts silent, so it would gap when repeated");
    }

    /// <summary>
    /// A name outside the fixed ones is parsed as a Rarity, and Enum.Parse throws if it is none.
    /// </summary>
    private static AudioClip Pick(GameSounds sounds, string which) => which switch
    {
        "tick" => sounds.Tick,
        "tab" => sounds.TabSwitch,
        "case" => sounds.CaseShown,
        "level" => sounds.LevelUp,
        "gain" => sounds.Gain,
        "music" => sounds.Music,
        _ => sounds.Drop(Enum.Parse<Rarity>(which)),
    };

    /// <summary>The sign changes per second of the first second, weighted by loudness: a rough measure of brightness.</summary>
    private static double Brightness(AudioClip clip)
    {
        // A clip shorter than one second is measured whole.
        var samples = clip.Samples.AsSpan(0, Math.Min(clip.Samples.Length, clip.SampleRate));
        double changes = 0, energy = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            var weight = samples[i] * samples[i];
            // Zero counts as positive. The samples 0.5, -0.5, 0.5 give changes 0.5 and energy 0.5,
            // so the result is 1; without a sign change it is 0.
            if (samples[i] >= 0 != samples[i - 1] >= 0) changes += weight;
            energy += weight;
        }
        // A silent stretch gives 0 / 0, which is NaN, and the comparison in the test then fails.
        return changes / energy;
    }
}
