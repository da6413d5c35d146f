/*
 * Builds the game's short effects and its music loop as sample arrays. Each recipe opens a Synth
 * buffer of fixed length, layers notes, sweeps and noise into it, and returns it through
 * Normalized, so amplitudes inside a recipe only weigh its layers against each other. Starts and
 * lengths are in seconds. Because the buffer wraps, the one-shot recipes keep start plus length
 * inside it, while Music runs past the end on purpose.
 */
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Audio;

/// <summary>The recipes of the game's sounds; each returns mono samples at <see cref="Synth.SampleRate"/>, peaks below 1.</summary>
internal static class SoundDesigns
{
    /// <summary>
    /// Pairs of frequency ratio and amplitude, as Synth.Note reads them. Whole ratios blend into
    /// one pitch; the uneven ones in Bell and Glass ring like struck metal or glass.
    /// </summary>
    private static readonly (float, float)[] Pluck = [(1f, 1f), (2f, 0.35f), (3f, 0.12f)];
    private static readonly (float, float)[] Bell = [(1f, 1f), (2.01f, 0.45f), (3f, 0.25f), (4.2f, 0.15f), (5.43f, 0.08f)];
    private static readonly (float, float)[] Glass = [(1f, 1f), (2.76f, 0.4f), (5.4f, 0.2f), (8.9f, 0.1f)];
    private static readonly (float, float)[] Soft = [(1f, 1f), (2f, 0.15f)];

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes double the frequency, so 57 gives 220 Hz and 81 gives 880 Hz.
    /// </summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float[] Tick()
    {
        var s = new Synth(0.04f, 11);
        s.Note(0f, 3100f, 0.035f, 0.6f, Soft, 0.0005f, 0.006f);
        s.Noise(0f, 0.02f, 0.35f, 0.6f, 0.0003f, 0.003f);
        return s.Normalized(0.55f);
    }

    public static float[] TabSwitch()
    {
        var s = new Synth(0.1f, 12);
        s.Sweep(0f, 1150f, 700f, 0.09f, 0.8f, 0.025f);
        return s.Normalized(0.45f);
    }

    public static float[] CaseShown()
    {
        var s = new Synth(0.75f, 13);
        s.Noise(0f, 0.35f, 0.5f, 0.08f, 0.12f, 0.08f);
        s.Note(0.08f, Midi(76), 0.6f, 0.5f, Bell, 0.003f, 0.22f);
        s.Note(0.16f, Midi(83), 0.55f, 0.4f, Bell, 0.003f, 0.2f);
        return s.Normalized(0.6f);
    }

    public static float[] LevelUp()
    {
        var s = new Synth(1.6f, 14);
        int[] notes = [72, 76, 79, 84];
        // Each note starts 0.1 s later and is 0.1 s shorter, so all four end together at 1.2 s.
        for (var i = 0; i < notes.Length; i++) s.Note(0.1f * i, Midi(notes[i]), 1.2f - 0.1f * i, 0.45f, Bell, 0.004f, 0.35f);
        foreach (var n in new[] { 60, 67, 72, 76 }) s.Note(0.4f, Midi(n), 1.15f, 0.18f, Pluck, 0.02f, 0.5f);
        s.Note(0.42f, Midi(96), 0.9f, 0.15f, Glass, 0.002f, 0.25f);
        s.Noise(0.38f, 0.9f, 0.12f, 0.9f, 0.01f, 0.2f);
        return s.Normalized(0.8f);
    }

    /// <summary>Gold coming in: two quick bright coin notes, a fifth apart, over a short glitter.</summary>
    public static float[] Gain()
    {
        var s = new Synth(0.45f, 15);
        s.Note(0f, Midi(88), 0.2f, 0.4f, Glass, 0.002f, 0.08f);
        s.Note(0.07f, Midi(95), 0.36f, 0.45f, Glass, 0.002f, 0.14f);
        s.Noise(0.05f, 0.2f, 0.08f, 0.95f, 0.005f, 0.1f);
        return s.Normalized(0.5f);
    }

    /// <summary>A drop: more notes, higher, longer and brighter the rarer the item.</summary>
    public static float[] Drop(Rarity rarity)
    {
        // Must be 0 to 5, since it picks a row of the chords below.
        var tier = (int)rarity;
        var s = new Synth(0.5f + 0.3f * tier, 20u + (uint)tier);
        int[][] chords =
        [
            [69],
            [72, 76],
            [74, 78, 81],
            [76, 80, 83, 88],
            [77, 81, 84, 89, 93],
            [79, 83, 86, 91, 95, 98],
        ];
        var chord = chords[tier];
        // Big chords are strummed faster: the sixth note of tier 5 starts at 0.25 s rather than
        // 0.375 s.
        var gap = tier >= 4 ? 0.05f : 0.075f;
        var timbre = tier switch { 0 => Pluck, 1 => Pluck, 2 => Soft, _ => Bell };
        for (var i = 0; i < chord.Length; i++)
        {
            // Every note rings until 0.01 s before the end, so none wraps onto the start: in tier
            // 2 (1.1 s) the third note starts at 0.15 s and lasts 0.94 s.
            var length = s.Samples.Length / (float)Synth.SampleRate - gap * i - 0.01f;
            s.Note(gap * i, Midi(chord[i]), length, 0.42f, timbre, 0.003f, 0.18f + 0.07f * tier);
        }
        // One gap after the last chord note, its octave is added on top.
        if (tier >= 3) s.Note(gap * chord.Length, Midi(chord[^1] + 12), 0.6f + 0.1f * tier, 0.12f + 0.03f * tier, Glass, 0.002f, 0.2f);
        if (tier >= 4) s.Noise(0.05f, 0.3f * tier, 0.05f * tier, 0.95f, 0.02f, 0.12f * tier);
        if (tier == 5)
        {
            s.Sweep(0f, 110f, 45f, 0.9f, 0.9f, 0.35f);
            s.Note(0f, Midi(55), 1.9f, 0.25f, Soft, 0.01f, 0.8f);
        }
        return s.Normalized(0.55f + 0.05f * tier);
    }

    /// <summary>A calm 32-second loop: four soft chords, a slow arpeggio and a bass; every tail wraps round to the start.</summary>
    public static float[] Music()
    {
        const float bar = 8f;
        var s = new Synth(4 * bar, 30);
        int[][] chords = [[57, 60, 64, 67], [53, 57, 60, 64], [48, 55, 59, 64], [55, 59, 62, 64]];
        int[] arpeggio = [0, 2, 1, 3, 2, 1, 3, 0];
        // The 128 mixes below use nine different notes, so each pluck is rendered once at full
        // amplitude and scaled by Mix. The cached arrays are shared and must not be changed.
        var plucks = new Dictionary<int, float[]>();
        float[] PluckOf(int note)
        {
            if (plucks.TryGetValue(note, out var made)) return made;
            var one = new Synth(1.6f);
            one.Note(0f, Midi(note), 1.6f, 1f, Pluck, 0.004f, 0.45f);
            return plucks[note] = one.Samples;
        }
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            // Pads last 10 s in an 8 s bar, so each overlaps the next chord by 2 s; the last one
            // wraps into the first 2 s of the loop.
            foreach (var note in chords[c]) s.Swell(start, Midi(note), bar + 2f, 0.09f, 2.2f, 2.5f, 0.003f);
            s.Note(start, Midi(chords[c][0] - 12), bar, 0.3f, Soft, 0.05f, 2.6f);
            s.Note(start + bar / 2f, Midi(chords[c][0] - 12), bar / 2f, 0.18f, Soft, 0.05f, 1.8f);
            for (var step = 0; step < 16; step++)
            {
                var note = chords[c][arpeggio[step % arpeggio.Length]] + 12;
                var at = start + step * 0.5f;
                var accent = step % 4 == 0 ? 1f : 0.7f;
                s.Mix(at, PluckOf(note), 0.1f * accent);
                // A quiet echo, 0.375 s behind at 35% of the pluck's gain.
                s.Mix(at + 0.375f, PluckOf(note), 0.035f * accent);
            }
        }
        return s.Normalized(0.6f);
    }
}
