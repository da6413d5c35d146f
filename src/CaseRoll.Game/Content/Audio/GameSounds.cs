using CaseRoll.Engine.Audio;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Audio;

/// <summary>The game's synthesized sounds, each made once on first use and then kept.</summary>
public sealed class GameSounds
{
    public const int SampleRate = 44100;

    private readonly Lazy<AudioClip> _tick = new(() => Tone("tick", 0.03f, 2400f));
    private readonly Lazy<AudioClip> _caseShown = new(() => Tone("case-shown", 0.4f, 660f));
    private readonly Lazy<AudioClip> _tabSwitch = new(() => Tone("tab-switch", 0.08f, 880f));
    private readonly Lazy<AudioClip> _levelUp = new(() => Tone("level-up", 1.2f, 523f));
    private readonly Lazy<AudioClip> _music = new(() => Tone("music", 32f, 220f));
    private readonly Lazy<AudioClip>[] _drops;

    public GameSounds()
    {
        _drops = new Lazy<AudioClip>[(int)Rarity.Arcane + 1];
        for (var i = 0; i < _drops.Length; i++)
        {
            var rarity = (Rarity)i;
            _drops[i] = new Lazy<AudioClip>(() => Tone($"drop-{rarity}", 0.5f + 0.2f * (int)rarity, 440f * (1f + 0.25f * (int)rarity)));
        }
    }

    /// <summary>The click of a card passing under the strip's pointer.</summary>
    public AudioClip Tick => _tick.Value;

    /// <summary>Played when a case's contents panel opens.</summary>
    public AudioClip CaseShown => _caseShown.Value;

    public AudioClip TabSwitch => _tabSwitch.Value;

    public AudioClip LevelUp => _levelUp.Value;

    /// <summary>A calm loop that ends where it starts.</summary>
    public AudioClip Music => _music.Value;

    /// <summary>The sound of a drop, richer for rarer items; Case, Present and unknown rarities get the Uncommon one.</summary>
    public AudioClip Drop(Rarity rarity) =>
        (uint)rarity <= (uint)Rarity.Arcane ? _drops[(int)rarity].Value : _drops[(int)Rarity.Uncommon].Value;

    private static AudioClip Tone(string name, float seconds, float frequency)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-4f * t / seconds);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
