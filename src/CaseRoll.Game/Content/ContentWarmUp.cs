using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Content;

/// <summary>
/// Once the first frame is on screen, makes the sounds and paints every picture not painted yet on the thread pool,
/// then writes the picture cache, so that later screens find their pictures ready. It touches no scene state: the
/// pictures and sounds paint themselves once, whichever thread asks first. When that is done and the music plays,
/// it compacts the memory once (see <see cref="Compacted"/>), after the start's other work off the frames that
/// <paramref name="busy"/> answers for (a large save being read) is done too. Where <paramref name="crowded"/> says the
/// heap holds too many objects to move within a frame (a record of hundreds of thousands of copies), whatever its size
/// in bytes, it is only collected in the background.
/// </summary>
public sealed class ContentWarmUp(GameArt art, GameSounds sounds, MusicLoop music, Func<bool>? busy = null, Func<bool>? crowded = null) : Component
{
    /// <summary>The background work, once started; it never fails (a failure is logged).</summary>
    public Task? Work { get; private set; }

    /// <summary>
    /// Whether the memory was compacted. The start-up leaves garbage (the case table's reading, the painting, the
    /// sound samples the audio device now holds a copy of, the painting threads' native buffers) and the idle game
    /// allocates nothing, so without this no collection would ever give it back to the system.
    /// </summary>
    public bool Compacted { get; private set; }

    /// <summary>Whether that was done with every thread paused, moving what lives, rather than in the background.</summary>
    public bool Paused { get; private set; }

    protected override void OnStart() => StartRoutine(WarmUp());

    private IEnumerator WarmUp()
    {
        // The start step runs in the first frame, before it is drawn; the work waits for the frame after it.
        yield return new WaitUntil(() => Scene.Time.FrameCount > 1);
        var log = Scene.Log;
        var work = Task.Run(() => Run(log));
        Work = work;
        yield return new WaitUntil(() => work.IsCompleted && music.Settled && !(busy?.Invoke() ?? false));
        // Between frames, once: a pause of a few milliseconds with a start-up's heap.
        var many = crowded?.Invoke() ?? false;
        if (many || !MemoryCompaction.Compactable)
        {
            var collections = MemoryCompaction.FullCollections;
            MemoryCompaction.CollectInBackground();
            yield return new WaitUntil(() => MemoryCompaction.FullCollections > collections);
        }
        var start = TimeProvider.System.GetTimestamp();
        var compactable = !many && MemoryCompaction.Compactable;
        if (compactable) MemoryCompaction.Compact();
        Paused = compactable;
        var how = compactable ? "compacted"
            : many ? "collected in the background (too many objects to compact in a frame)"
            : "collected in the background (too large to compact in a frame)";
        log.Debug($"The memory was {how} in {TimeProvider.System.GetElapsedTime(start).TotalMilliseconds:0} ms; {GC.GetTotalMemory(false) / (1024 * 1024)} MB in use.");
        Compacted = true;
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
