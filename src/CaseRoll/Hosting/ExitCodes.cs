namespace CaseRoll.Hosting;

/// <summary>The process's exit statuses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Bad options, or the game could not start (no window, no data folder).</summary>
    public const int StartFailed = 1;

    /// <summary>No font with Latin and Cyrillic letters was found; name one with --font.</summary>
    public const int NoFont = 2;

    /// <summary>The --script file could not be read, or one of its steps failed.</summary>
    public const int ScriptFailed = 3;

    /// <summary>A shipped content or settings file is broken; the message names the file and the entry.</summary>
    public const int BadData = 4;

    /// <summary>An unexpected error stopped the game; the quit notification still ran, so progress was saved.</summary>
    public const int Crashed = 5;

    /// <summary>The last write before quitting failed (a full disk, say), even after a few seconds of retries: the progress since the last good write is lost.</summary>
    public const int NotSaved = 6;

    /// <summary>Another copy of the game runs on the same data folder; this one quit without reading or writing anything there.</summary>
    public const int FolderInUse = 7;
}
