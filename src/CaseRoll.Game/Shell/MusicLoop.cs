using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Loops the game's music on its source. The loop takes a moment to synthesize, so it is made on the thread pool
/// and starts playing in the first frame after it is ready; the start of the game never waits for it.
/// </summary>
public sealed class MusicLoop(AudioSource source, Func<AudioClip> make) : Component
{
    private bool _started;

    /// <summary>The making of the loop, from the start step on.</summary>
    public Task<AudioClip>? Making { get; private set; }

    protected override void OnStart() => Making = Task.Run(make);

    protected override void OnFrame()
    {
        if (_started || Making is not { IsCompleted: true } making) return;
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
