using CaseRoll.Engine.Core;

namespace CaseRoll.Hosting;

/// <summary>
/// Writes an exception that nothing caught, on any thread, to the log with its stack: one that ends the process (the
/// log's lines are flushed as they are written, so it is there after), and one of a task that nobody waited for.
/// </summary>
public static class CrashLog
{
    /// <summary>Listens for the rest of the process's life.</summary>
    public static void Attach(Log log)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            log.Error($"The game stopped on an error nothing caught{(e.IsTerminating ? "" : " (the process goes on)")}: {e.ExceptionObject}");
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            log.Error($"A task failed and nothing waited for it: {e.Exception}");
            e.SetObserved();
        };
    }
}
