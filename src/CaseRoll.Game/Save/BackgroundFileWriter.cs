namespace CaseRoll.Game.Saving;

/// <summary>
/// Writes a <see cref="DurableFile"/> on a thread of its own, so no frame waits for the disk. Each
/// <see cref="Submit"/> hands over what the file should hold (from a copy the caller will not change); requests that
/// arrive while a write runs are joined, and only the newest is written next. <see cref="Flush"/> waits for the last
/// one, as the quit path must. The thread ends after a few idle seconds and a later request starts another. Made with <c>inline: true</c> it writes on the caller's thread instead, for tests that
/// step frames faster than a disk can keep up.
/// </summary>
public sealed class BackgroundFileWriter
{
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(5);

    private readonly DurableFile _file;
    private readonly bool _inline;
    private readonly object _gate = new();
    private Job? _pending;
    private bool _writing;
    private long _finished;
    private long _taken;
    private WriteReport _last;
    private Thread? _thread;

    public BackgroundFileWriter(DurableFile file, bool inline = false)
    {
        _file = file;
        _inline = inline;
    }

    /// <summary>Asks for the file to hold what <paramref name="content"/> writes, replacing any request not yet started.</summary>
    public void Submit(Action<Stream> content) => Submit(new Job(content, null, null, null));

    /// <summary>
    /// Like <see cref="Submit(Action{Stream})"/>, with a step run once the new bytes are on the disk and before they
    /// replace the file (one that throws fails the write), one run after they did, and one run instead of the write
    /// when a newer request replaces this one before it starts (so what it was to write from can be used again).
    /// </summary>
    public void Submit(Action<Stream> content, Action beforeReplace, Action committed, Action? replaced = null) =>
        Submit(new Job(content, beforeReplace, committed, replaced));

    private void Submit(Job job)
    {
        if (_inline)
        {
            Finish(Write(job));
            return;
        }
        Job? replaced;
        lock (_gate)
        {
            replaced = _pending;
            _pending = job;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "File writer " + Path.GetFileName(_file.FilePath) };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
        replaced?.Replaced?.Invoke();
    }

    /// <summary>Waits until every request so far is written (or failed); false when that takes longer than the timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (_gate)
        {
            // The disk's own time, not the frame clock: this waits for a real write.
            var start = TimeProvider.System.GetTimestamp();
            while (_pending is not null || _writing)
            {
                var left = timeout - TimeProvider.System.GetElapsedTime(start);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>The last finished write, or null when none has finished since the last call; for the main thread to poll.</summary>
    public WriteReport? TakeReport()
    {
        lock (_gate)
        {
            if (_finished == _taken) return null;
            _taken = _finished;
            return _last;
        }
    }

    private void Run()
    {
        while (true)
        {
            Job content;
            lock (_gate)
            {
                if (_pending is null) Monitor.Wait(_gate, IdleEnd);
                if (_pending is null)
                {
                    _thread = null;
                    return;
                }
                content = _pending;
                _pending = null;
                _writing = true;
            }
            var report = Write(content);
            Finish(report);
        }
    }

    private (bool, string) Write(Job job)
    {
        var written = _file.Write(stream => job.Content(_inline ? stream : new YieldingStream(stream)), out var reason, job.BeforeReplace);
        if (written) job.Committed?.Invoke();
        return (written, reason);
    }

    private void Finish((bool Succeeded, string Reason) outcome)
    {
        lock (_gate)
        {
            _writing = false;
            _finished++;
            _last = new WriteReport(outcome.Succeeded, outcome.Reason, _finished);
            Monitor.PulseAll(_gate);
        }
    }

    private sealed record Job(Action<Stream> Content, Action? BeforeReplace, Action? Committed, Action? Replaced);
}
