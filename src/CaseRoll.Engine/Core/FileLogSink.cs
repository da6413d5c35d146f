namespace CaseRoll.Engine.Core;

/// <summary>
/// Writes log lines to a file, each flushed at once so that a crash loses nothing. The file is started afresh for
/// every run; the previous run's log is kept beside it with ".previous" in its name. A file that cannot be opened or
/// written (a full disk, a folder in its place) does not stop the game: it is tried again a few seconds later, and
/// the first line written then says how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "CaseRoll.log";

    /// <summary>How long after a failure the file is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private StreamWriter? _writer;
    private bool _started;
    private bool _disposed;
    private long _failedAt;
    private int _lost;

    /// <summary>Opens the file at once; when that fails, <see cref="Problem"/> says why and the file is tried again later.</summary>
    public FileLogSink(string path, TimeProvider? clock = null)
    {
        Path = path;
        _clock = clock ?? TimeProvider.System;
        lock (_gate) Open();
    }

    /// <summary>A sink writing <see cref="FileName"/> in the given data folder.</summary>
    public static FileLogSink InDataFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    public string Path { get; }

    /// <summary>Why the file cannot be written now; null while it can.</summary>
    public string? Problem { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_writer is null && _clock.GetElapsedTime(_failedAt) >= RetryAfter) Open();
            if (_writer is null)
            {
                _lost++;
                return;
            }
            try
            {
                if (_lost > 0) LogLine.Write(_writer, LogLevel.Warning, $"{_lost} log line(s) could not be written to this file ({Problem}).");
                _lost = 0;
                Problem = null;
                LogLine.Write(_writer, level, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full or vanished disk must not take the game down with its log: the file is tried again later.
                Fail(e);
                _lost++;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }

    private void Open()
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The first opening starts this run's file; a later one goes on with it.
            if (!_started && File.Exists(Path))
                File.Move(Path, System.IO.Path.ChangeExtension(Path, ".previous" + System.IO.Path.GetExtension(Path)), overwrite: true);
            var mode = _started ? FileMode.Append : FileMode.Create;
            _writer = new StreamWriter(new FileStream(Path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _started = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        Problem = e.Message;
        _failedAt = _clock.GetTimestamp();
        var broken = _writer;
        _writer = null;
        try { broken?.Dispose(); }
        catch (IOException) { }
    }
}
