using CaseRoll.Engine.Audio;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Audio;

/// <summary>The game's synthesized sounds, each made once on first use and then kept. Safe to use from several threads.</summary>
public sealed class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    private readonly Lazy<AudioClip> _tick = Clip("tick", SoundDesigns.Tick);
    private readonly Lazy<AudioClip> _caseShown = Clip("case-shown", SoundDesigns.CaseShown);
    private readonly Lazy<AudioClip> _tabSwitch = Clip("tab-switch", SoundDesigns.TabSwitch);
    private readonly Lazy<AudioClip> _levelUp = Clip("level-up", SoundDesigns.LevelUp);
    private readonly Lazy<AudioClip> _music = Clip("music", SoundDesigns.Music);
    private readonly Lazy<AudioClip>[] _drops;

    public GameSounds()
    {
        _drops = new Lazy<AudioClip>[(int)Rarity.Arcane + 1];
        for (var i = 0; i < _drops.Length; i++)
        {
            var rarity = (Rarity)i;
            _drops[i] = Clip($"drop-{rarity}", () => SoundDesigns.Drop(rarity));
        }
    }

    /// <summary>The click of a card passing under the strip's pointer.</summary>
    public AudioClip Tick => _tick.Value;

    /// <summary>Played when a case's contents panel opens.</summary>
    public AudioClip CaseShown => _caseShown.Value;

    /// <summary>A soft pop when the shop or a screen switches tabs.</summary>
    public AudioClip TabSwitch => _tabSwitch.Value;

    /// <summary>A rising chime for reaching a new level.</summary>
    public AudioClip LevelUp => _levelUp.Value;

    /// <summary>A calm 32-second loop that ends where it starts.</summary>
    public AudioClip Music => _music.Value;

    /// <summary>The sound of a drop, richer for rarer items; Case, Present and unknown rarities get the Uncommon one.</summary>
    public AudioClip Drop(Rarity rarity) =>
        (uint)rarity <= (uint)Rarity.Arcane ? _drops[(int)rarity].Value : _drops[(int)Rarity.Uncommon].Value;

    /// <summary>Makes every clip now, off the frame, so that none is synthesized when it is first played.</summary>
    public void MakeAll()
    {
        foreach (var clip in (Lazy<AudioClip>[])[_music, _tick, _caseShown, _tabSwitch, _levelUp, .. _drops]) _ = clip.Value;
    }

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) => new(() => new AudioClip(name, make(), SampleRate));
}
