using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Window;

/// <summary>Sends Raylib's own warnings and errors to the game's log (console and log file) instead of bare standard output.</summary>
public static unsafe class RaylibLog
{
    private static Log? _log;
    [ThreadStatic] private static bool _errorsOnly;

    /// <summary>From now on Raylib's warnings and errors become warning and error lines of the log; its chatter is left out.</summary>
    public static void Attach(Log log)
    {
        _log = log;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Lets only the errors of Raylib calls on this thread through until disposed: for a step whose failure the caller
    /// reports itself. Other threads' warnings still come through (the window may be opening meanwhile).
    /// </summary>
    internal static Scope ErrorsOnly()
    {
        _errorsOnly = true;
        return new Scope();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log is null || (_errorsOnly && level < (int)TraceLogLevel.Error)) return;
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        if (level >= (int)TraceLogLevel.Error) log.Error(message);
        else log.Warning(message);
    }

    internal readonly struct Scope : IDisposable
    {
        public void Dispose() => _errorsOnly = false;
    }
}
