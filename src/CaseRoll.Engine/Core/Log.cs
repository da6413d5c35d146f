namespace CaseRoll.Engine.Core;

/// <summary>
/// Debug, warning and error lines, sent to every attached sink (console, file, test capture). Lines may be written and
/// sinks added from any thread; a line goes to the sinks attached when it is written.
/// </summary>
public sealed class Log
{
    private readonly Lock _gate = new();
    private ILogSink[] _sinks = [];

    public void AddSink(ILogSink sink)
    {
        lock (_gate) Volatile.Write(ref _sinks, [.. _sinks, sink]);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
            sink.Write(level, message);
    }
}
