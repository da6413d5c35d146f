using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>
/// Puts one of our listeners in front of Raylib's for a kind of window event, through the window library's setter
/// that a background lookup found, and says in the log which way those events are read.
/// </summary>
internal static class WindowEventHook
{
    /// <summary>
    /// Hands the setter's address to <paramref name="install"/>; false, with a log line, where it was not found or
    /// cannot be called. <paramref name="events"/> names the events for the log ("Keys"), <paramref name="kind"/> the
    /// window library's own word for them ("key").
    /// </summary>
    public static bool TryInstall(Log log, Task<nint?> lookup, string events, string kind, Action<nint> install)
    {
        try
        {
            if (lookup.GetAwaiter().GetResult() is not { } setter)
            {
                log.Debug($"{events} are read once a frame: the window library's {kind} events cannot be reached.");
                return false;
            }
            install(setter);
            log.Debug($"{events} are read from the window's own events.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Debug($"{events} are read once a frame: {e.Message}");
            return false;
        }
    }
}
