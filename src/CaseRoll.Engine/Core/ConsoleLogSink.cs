namespace CaseRoll.Engine.Core;

/// <summary>Writes log lines to the console: debug and warning lines to standard output, errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are left out.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        LogLine.Write(level == LogLevel.Error ? Console.Error : Console.Out, level, message);
    }
}
