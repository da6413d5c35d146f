using System.Diagnostics;
using System.Globalization;

namespace CaseRoll.Hosting;

/// <summary>
/// Times the frames after the first second and counts what the main thread allocates in them, for the line the
/// frame loop logs at quit; the measurement script of the benchmarks compares it with a bare window's.
/// </summary>
internal sealed class FrameStats
{
    private const int Skipped = 60;
    private readonly float[] _times = new float[4096];
    private long _last;
    private long _allocatedAtStart;
    private long _allocatedAtLast;
    private int _frames;
    private int _timed;
    private int _allocatingFrames;

    /// <summary>Called once after each presented frame.</summary>
    public void FrameDone()
    {
        var now = Stopwatch.GetTimestamp();
        // Read at each frame's end, so that what the quit allocates (its log lines) is not counted against the frames.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _frames++;
        if (_frames == Skipped) _allocatedAtStart = allocated;
        if (_frames > Skipped)
        {
            _times[_timed++ % _times.Length] = (float)Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            if (allocated != _allocatedAtLast) _allocatingFrames++;
        }
        _allocatedAtLast = allocated;
        _last = now;
    }

    /// <summary>The summary for the log, or null when the run was too short to have one.</summary>
    public string? Summary()
    {
        if (_timed == 0) return null;
        var allocated = _allocatedAtLast - _allocatedAtStart;
        var times = _times.AsSpan(0, Math.Min(_timed, _times.Length)).ToArray();
        Array.Sort(times);
        using var process = Process.GetCurrentProcess();
        return string.Format(CultureInfo.InvariantCulture,
            "Frames {0}–{1}: median {2:F2} ms, {3} B allocated per frame on the main thread ({4} B in all, in {5} of the frames); resident memory {6} MB.",
            Skipped + 1, _frames, times[times.Length / 2], allocated / _timed, allocated, _allocatingFrames, process.WorkingSet64 / (1024 * 1024));
    }
}
