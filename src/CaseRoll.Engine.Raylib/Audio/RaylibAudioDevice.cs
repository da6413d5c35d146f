using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Raylib.Window;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>
/// Sound through the machine's audio output: one-shot clips as cached sounds, looped clips as streams of cached WAV
/// images. Once it holds its own copy of a clip it lets the clip drop its samples.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The frames of each half of a looped stream's buffer: about 0.19 s of the music.</summary>
    private const int StreamBufferFrames = 8192;

    // A clip without samples maps to null: it plays as silence.
    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavImage?> _loopImages = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopVoice> _loops = new();

    private RaylibAudioDevice() { }

    /// <summary>Opens the default output; without one the game runs silently, and the log says so once.</summary>
    public static IAudioDevice Open(Log log)
    {
        // The search for a device is reported by the one line below, not by ALSA's and Raylib's own warnings on the way.
        using (AlsaErrors.Quiet())
        using (RaylibLog.ErrorsOnly())
            InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Warning("No audio output device was found: the game runs without sound.");
            return new SilentAudioDevice();
        }
        // The music is refilled once a frame, and Raylib's own stream buffer holds only some milliseconds of it: a slow
        // frame (a busy start-up, a strip being laid out) left a gap in the music. A fifth of a second rides most out.
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioDevice();
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (loop)
        {
            if (!_loopImages.TryGetValue(clip, out var image))
            {
                image = clip.Samples.Length == 0 ? null : new WavImage(clip);
                _loopImages.Add(clip, image);
                clip.DropSamples();
            }
            if (image is null) return new SilentVoice(loop);
            var voice = new LoopVoice(image, volume);
            _loops.Add(voice);
            return voice;
        }
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = clip.Samples.Length == 0 ? null : new ClipSounds(clip);
            _clips.Add(clip, sounds);
            clip.DropSamples();
        }
        return sounds is null ? new SilentVoice(loop) : new OneShotVoice(sounds.Start(volume));
    }

    /// <summary>Keeps looped sounds streaming; call once a frame.</summary>
    public void SetMuted(bool muted) => SetMasterVolume(muted ? 0f : 1f);

    public void Update()
    {
        _loops.RemoveAll(v => !v.IsPlaying);
        foreach (var loop in _loops) loop.Update();
    }

    public void Dispose()
    {
        foreach (var loop in _loops) loop.Dispose();
        _loops.Clear();
        foreach (var image in _loopImages.Values) image?.Dispose();
        _loopImages.Clear();
        foreach (var sounds in _clips.Values) sounds?.Dispose();
        _clips.Clear();
        CloseAudioDevice();
    }
}
