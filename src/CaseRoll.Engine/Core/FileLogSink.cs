namespace CaseRoll.Engine.Core;

/// <summary>
/// Writes log lines to a file, each flushed at once so that a crash loses nothing. The file is started afresh for
/// every run; the previous run's log is kept beside it with ".previous" in its name.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "CaseRoll.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (File.Exists(path))
            File.Move(path, System.IO.Path.ChangeExtension(path, ".previous" + System.IO.Path.GetExtension(path)), overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>A sink writing <see cref="FileName"/> in the given data folder.</summary>
    public static FileLogSink InDataFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            try
            {
                _writer?.WriteLine(LogLine.Format(level, message));
            }
            catch (IOException)
            {
                // A full or vanished disk must not take the game down with its log: the file is given up.
                var broken = _writer;
                _writer = null;
                try { broken?.Dispose(); }
                catch (IOException) { }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
