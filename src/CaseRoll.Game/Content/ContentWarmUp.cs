using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;

namespace CaseRoll.Game.Content;

/// <summary>
/// Once the first frame is on screen, makes the sounds and paints every picture not painted yet on the thread pool,
/// then writes the picture cache, so that later screens find their pictures ready. It touches no scene state: the
/// pictures and sounds paint themselves once, whichever thread asks first.
/// </summary>
public sealed class ContentWarmUp(GameArt art, GameSounds sounds) : Component
{
    /// <summary>The background work, once started; it never fails (a failure is logged).</summary>
    public Task? Work { get; private set; }

    protected override void OnStart() => StartRoutine(StartAfterFirstFrame());

    private IEnumerator StartAfterFirstFrame()
    {
        // The start step runs in the first frame, before it is drawn; the work waits for the frame after it.
        yield return new WaitUntil(() => Scene.Time.FrameCount > 1);
        var log = Scene.Log;
        Work = Task.Run(() => Run(log));
    }

    private void Run(Log log)
    {
        try
        {
            sounds.MakeAll();
            art.SaveCache();
        }
        catch (Exception e)
        {
            // Whatever failed is made again on first use, on the thread that needs it, and fails there visibly.
            log.Warning($"Preparing pictures and sounds in the background failed: {e.Message}");
        }
    }
}
