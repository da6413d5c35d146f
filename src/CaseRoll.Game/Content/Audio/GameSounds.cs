using CaseRoll.Engine.Audio;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Audio;

/// <summary>
/// The game's synthesized sounds, handed out at once and each made on the first use of its samples, then kept until
/// the audio device holds its own copy. Safe to use from several threads.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    private readonly AudioClip _tick = Clip("tick", SoundDesigns.Tick);
    private readonly AudioClip _caseShown = Clip("case-shown", SoundDesigns.CaseShown);
    private readonly AudioClip _tabSwitch = Clip("tab-switch", SoundDesigns.TabSwitch);
    private readonly AudioClip _levelUp = Clip("level-up", SoundDesigns.LevelUp);
    private readonly AudioClip _gain = Clip("gain", SoundDesigns.Gain);
    private readonly AudioClip _music = Clip("music", SoundDesigns.Music);
    private readonly AudioClip[] _drops;

    public GameSounds()
    {
        _drops = new AudioClip[(int)Rarity.Arcane + 1];
        for (var i = 0; i < _drops.Length; i++)
        {
            var rarity = (Rarity)i;
            _drops[i] = Clip($"drop-{rarity}", () => SoundDesigns.Drop(rarity));
        }
    }

    /// <summary>The click of a card passing under the strip's pointer.</summary>
    public AudioClip Tick => _tick;

    /// <summary>Played when a case's contents panel opens.</summary>
    public AudioClip CaseShown => _caseShown;

    /// <summary>A soft pop when the shop or a screen switches tabs.</summary>
    public AudioClip TabSwitch => _tabSwitch;

    /// <summary>A rising chime for reaching a new level.</summary>
    public AudioClip LevelUp => _levelUp;

    /// <summary>Two bright coin notes for gold coming in.</summary>
    public AudioClip Gain => _gain;

    /// <summary>A calm 32-second loop that ends where it starts.</summary>
    public AudioClip Music => _music;

    /// <summary>The sound of a drop, richer for rarer items; Case, Present and unknown rarities get the Uncommon one.</summary>
    public AudioClip Drop(Rarity rarity) =>
        (uint)rarity <= (uint)Rarity.Arcane ? _drops[(int)rarity] : _drops[(int)Rarity.Uncommon];

    /// <summary>Makes every clip now, off the frame, so that none is synthesized when it is first played.</summary>
    public void MakeAll()
    {
        foreach (var clip in (AudioClip[])[_music, _tick, _caseShown, _tabSwitch, _levelUp, _gain, .. _drops]) _ = clip.Samples;
    }

    private static AudioClip Clip(string name, Func<float[]> make) => new(name, make, SampleRate);
}
