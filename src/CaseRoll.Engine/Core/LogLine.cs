namespace CaseRoll.Engine.Core;

/// <summary>How a log line reads in the console and the log file.</summary>
internal static class LogLine
{
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "[error] " + message,
        LogLevel.Warning => "[warning] " + message,
        _ => "[debug] " + message,
    };
}
