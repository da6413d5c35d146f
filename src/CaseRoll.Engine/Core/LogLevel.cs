namespace CaseRoll.Engine.Core;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
