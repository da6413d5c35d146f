using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Loops the game's music on its source. The loop takes a moment to synthesize, so it is made on the thread pool once
/// the first frame is drawn (the first frame does not share the processor with it) and starts playing in the first
/// frame after it is ready; the game never waits for it.
/// </summary>
public sealed class MusicLoop(AudioSource source, Func<AudioClip> make) : Component
{
    private bool _started;

    /// <summary>The making of the loop, from the second frame on.</summary>
    public Task<AudioClip>? Making { get; private set; }

    /// <summary>Whether the loop was handed to its source, or could not be made; either way nothing more is done.</summary>
    public bool Settled => _started;

    protected override void OnFrame()
    {
        if (Making is null)
        {
            // The clip's samples are made here too, off the frame, not when it first plays.
            if (Scene.Time.FrameCount > 1) Making = Task.Run(() =>
            {
                var clip = make();
                _ = clip.Samples;
                return clip;
            });
            return;
        }
        if (_started || !Making.IsCompleted) return;
        var making = Making;
        _started = true;
        if (making.IsFaulted)
        {
            Scene.Log.Warning($"The music could not be made and the game goes on without it: {making.Exception?.GetBaseException().Message}");
            return;
        }
        source.Clip = making.Result;
        source.Loop = true;
        source.Play();
    }
}
