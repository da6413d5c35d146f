using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Audio;

/// <summary>
/// Plays clips on the scene's audio device: one main clip (played, looped or stopped) and any number of one-shot
/// sounds over it. Its volume applies to everything it is playing, also to sounds already started.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioVoice? _main;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _main?.SetVolume(_volume);
            foreach (var (voice, scale) in _oneShots)
                if (voice.IsPlaying) voice.SetVolume(_volume * scale);
        }
    }

    public bool Loop { get; set; }

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => _main is { IsPlaying: true };

    /// <summary>Starts the main clip from the beginning, stopping it first if it was playing.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = Clip is null ? null : Scene.Audio.Play(Clip, _volume, Loop);
    }

    /// <summary>Plays a clip once over whatever this source plays, at its volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(s => !s.Voice.IsPlaying);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add((Scene.Audio.Play(clip, _volume * scale, loop: false), scale));
    }

    /// <summary>Stops the main clip and every one-shot sound of this source.</summary>
    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
    }

    internal override void OnDestroying() => Stop();
}
