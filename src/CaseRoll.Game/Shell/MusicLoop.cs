using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Loops the game's music on its source. The loop takes a moment to synthesize, so it is made on the thread pool
/// and starts playing in the first frame after it is ready; the start of the game never waits for it.
/// </summary>
public sealed class MusicLoop(AudioSource source, Func<AudioClip> make) : Component
{
    private Task<AudioClip>? _making;

    protected override void OnStart() => _making = Task.Run(make);

    protected override void OnFrame()
    {
        if (_making is not { IsCompleted: true } making) return;
        _making = null;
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
