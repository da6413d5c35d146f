namespace CaseRoll.Engine.Core;

/// <summary>How serious a log line is; sinks may show or keep lines by level.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
