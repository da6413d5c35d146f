namespace CaseRoll.Game.Shell;

/// <summary>
/// Makes the changes of the settings files on the thread pool, one write at a time, so that no frame reads or writes
/// the disk when the player changes a setting. Each change is kept here, in order, until its file holds it; a read of
/// the file meanwhile makes the changes still kept on what it read, so a setting changed right after another keeps
/// both. A change only sets values, so making it again on a file that already holds it changes nothing.
/// </summary>
internal static class SettingsWrites
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Pending> Waiting = new(StringComparer.Ordinal);
    private static bool _running;

    /// <summary>
    /// The settings <paramref name="read"/> reads from the file at <paramref name="path"/>, with the changes it does not
    /// hold yet made on them. The changes are taken before the file is read: a change written and let go meanwhile is
    /// then in the file or made again, never in neither.
    /// </summary>
    public static ShellSettings WithWaiting(string path, Func<ShellSettings> read)
    {
        Func<ShellSettings, ShellSettings>[] changes;
        lock (Gate)
            changes = Waiting.TryGetValue(path, out var pending) ? pending.Changes.ToArray() : [];
        var settings = read();
        foreach (var change in changes) settings = change(settings);
        return settings;
    }

    /// <summary>
    /// Asks for <paramref name="change"/> to be made on the settings of the file at <paramref name="path"/> after
    /// every change asked for it before: <paramref name="read"/> reads the file as the disk has it, and
    /// <paramref name="write"/> writes it.
    /// </summary>
    public static void Submit(string path, Func<ShellSettings, ShellSettings> change, Func<ShellSettings> read, Action<ShellSettings> write)
    {
        lock (Gate)
        {
            if (!Waiting.TryGetValue(path, out var pending)) Waiting[path] = pending = new Pending(read, write);
            pending.Changes.Add(change);
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
    }

    /// <summary>Waits until every settings file holds every change asked for it; false when that takes longer than the timeout.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        lock (Gate)
        {
            // The disk's own time, not the frame clock: this waits for a real write.
            var start = TimeProvider.System.GetTimestamp();
            while (_running)
            {
                var left = timeout - TimeProvider.System.GetElapsedTime(start);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(Gate, left);
            }
            return true;
        }
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            Pending pending;
            Func<ShellSettings, ShellSettings>[] changes;
            lock (Gate)
            {
                if (Waiting.Count == 0)
                {
                    _running = false;
                    Monitor.PulseAll(Gate);
                    return;
                }
                (path, pending) = Waiting.First();
                changes = pending.Changes.ToArray();
            }
            var settings = pending.Read();
            foreach (var change in changes) settings = change(settings);
            pending.Write(settings);
            lock (Gate)
            {
                // Changes asked for meanwhile stay for the next turn.
                pending.Changes.RemoveRange(0, changes.Length);
                if (pending.Changes.Count == 0) Waiting.Remove(path);
            }
        }
    }

    private sealed record Pending(Func<ShellSettings> Read, Action<ShellSettings> Write)
    {
        public List<Func<ShellSettings, ShellSettings>> Changes { get; } = new();
    }
}
