using System.Runtime;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Raylib.Audio;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Scripting;

namespace CaseRoll.Hosting;

/// <summary>
/// Starts the game from its options: data folder, its lock and the log, language, script, font, surface, scene, frame
/// loop. A data folder another copy holds gets the folder-in-use scene instead, or, without a window, a message.
/// </summary>
public static class GameLauncher
{
    /// <summary>The file in the data folder that lists the methods the last start compiled.</summary>
    public const string StartupProfileName = "startup.jitprofile";

    /// <summary>The largest --script file read: a play-through takes a few kilobytes.</summary>
    public const long MaxScriptBytes = 1024 * 1024;

    /// <summary>The largest start-up profile used: a start lists well under a hundred kilobytes.</summary>
    public const long MaxStartupProfileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Runs the game with the scene that <paramref name="startScene"/> builds and returns the exit status; when the
    /// data folder is in use, the window shows the scene that <paramref name="folderInUseScene"/> builds for the folder.
    /// </summary>
    public static int Run(LaunchOptions options, Func<SceneServices, Scene> startScene, Func<SceneServices, string, Scene> folderInUseScene)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        CrashLog.Attach(log);
        if (!options.Headless) RaylibLog.Attach(log);
        // Opening the window takes about as long as everything else the start needs: the data folder and the log
        // file, the script, the font, the sound device and the scene are made on another thread meanwhile, and the
        // first frame follows as soon as both are done.
        var starting = Task.Run(() => Prepare(options, log, startScene, folderInUseScene));
        RaylibWindow? window = null;
        string? windowProblem = null;
        if (!options.Headless)
        {
            try
            {
                window = RaylibWindow.Open(options.Width, options.Height, "CaseRoll", log);
            }
            catch (InvalidOperationException e)
            {
                windowProblem = $"{e.Message} Use --headless to run without a window.";
            }
        }
        var prepared = starting.GetAwaiter().GetResult();
        using var logFile = prepared.LogFile;
        // Held until the process ends, past the quit's last write.
        using var folderLock = prepared.FolderLock;
        var start = prepared.Scene;

        var (refused, refusal) = start switch
        {
            null => (prepared.Status, prepared.Problem),
            { FontProblem: { } font } => (ExitCodes.NoFont, $"No usable font: {font}. Name a TTF font with Latin and Cyrillic letters with --font FILE."),
            _ when windowProblem is not null => (ExitCodes.StartFailed, windowProblem),
            // Broken shipped data is reported in one line instead of a stack trace; nothing has been written yet.
            { DataProblem: { } data } => (ExitCodes.BadData, $"The game's data cannot be used: {data}"),
            _ => (ExitCodes.Ok, null),
        };
        if (refusal is not null)
        {
            if (prepared.LogFile is not null) log.Error(refusal);
            Console.Error.WriteLine(refusal);
            window?.Dispose();
            start?.Text?.Dispose();
            start?.Pictures?.Dispose();
            (start?.Audio as IDisposable)?.Dispose();
            return refused;
        }

        if (window is not null) WindowPlacer.Place(window, options, prepared.SavedWindow, log);
        using IGameSurface surface = window is null
            ? new HeadlessSurface(start!.Fonts, start.Audio!, log)
            : new WindowSurface(window, start!.Text!, start.Pictures!, start.Audio!, log);
        // Before the scene's first frame, whose start steps apply the window settings.
        start.Scene!.Window = surface as IWindowControl;
        var status = new FrameLoop(start.Scene!, surface, options, prepared.Script).Run();
        if (window is not null) prepared.Settings?.RememberWindow(window.Placement);
        if (!ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout)) log.Error($"The settings were not written within {ShellSettingsFile.QuitWriteTimeout.TotalSeconds:0} seconds of the quit.");
        return prepared.FolderInUse && status == ExitCodes.Ok ? ExitCodes.FolderInUse : status;
    }

    /// <summary>What the start-up thread made: the log file and script, then the scene; or why it stopped before the scene.</summary>
    private sealed record Prepared(FileLogSink? LogFile, ScriptRunner? Script, SceneStart? Scene, int Status = ExitCodes.Ok, string? Problem = null)
    {
        public DataFolderLock? FolderLock { get; init; }

        /// <summary>The settings file of the data folder this copy holds, for the window's place at quit; null when another copy holds it.</summary>
        public ShellSettingsFile? Settings { get; init; }

        /// <summary>Where the window was when the game last quit, if it ever ran in a window.</summary>
        public WindowPlacement? SavedWindow { get; init; }

        /// <summary>Another copy holds the data folder: the scene is the folder-in-use dialog, and nothing was written there.</summary>
        public bool FolderInUse { get; init; }
    }

    private static Prepared Prepare(LaunchOptions options, Log log, Func<SceneServices, Scene> startScene, Func<SceneServices, string, Scene> folderInUseScene)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? FilePlatform.DefaultDataPath());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Prepared(null, null, null, ExitCodes.StartFailed, $"The data folder '{dataDir}' cannot be used: {e.Message}");
        }

        // Taken before anything in the folder is touched: the log, the profile and the save belong to the copy holding it.
        var folderLock = DataFolderLock.Take(dataDir, out var inUse, out var lockProblem);
        if (inUse)
        {
            var message = $"The data folder '{dataDir}' is in use by another copy of the game. Close that copy first, or start this one with another --data-dir.";
            if (options.Headless) return new Prepared(null, null, null, ExitCodes.FolderInUse, message);
            log.Error(message);
            return PrepareScene(options, log, null, services => folderInUseScene(services, dataDir), dataDir, null) with { FolderInUse = true };
        }

        var logFile = OpenLogFile(dataDir);
        log.AddSink(logFile);
        log.Debug($"CaseRoll {GameVersion.Full} starting; data folder {dataDir}.");
        if (folderLock is null) log.Warning(lockProblem);

        // The methods compiled during this start are listed in the data folder; the next start compiles them on
        // other cores ahead of the threads that need them, which then find most of their code ready.
        SetAsideUnreadableProfile(dataDir, log);
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(StartupProfileName);
        var settings = new ShellSettingsFile(dataDir, log);
        var savedWindow = options.Headless ? null : settings.Load().Window;
        return PrepareScene(options, log, logFile, startScene, dataDir, savedWindow) with { FolderLock = folderLock, Settings = settings, SavedWindow = savedWindow };
    }

    private static Prepared PrepareScene(LaunchOptions options, Log log, FileLogSink? logFile, Func<SceneServices, Scene> startScene, string dataDir,
        WindowPlacement? savedWindow)
    {
        Localization.ResetStatics();
        Localization.ForcedLanguage = options.Language;

        ScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            script = LoadScript(scriptPath, out var problem);
            if (script is null) return new Prepared(logFile, null, null, ExitCodes.ScriptFailed, problem);
        }

        var platform = new FilePlatform(dataDir, Path.Combine(AppContext.BaseDirectory, "data"), log);
        var window = options.Headless ? ((int, int)?)null : WindowPlacer.ExpectedSize(options, savedWindow);
        var scene = SceneStart.Make(options, window, () => OpenAudio(options, log), (fonts, audio) => new SceneServices
        {
            Random = new SystemRandom(),
            Log = log,
            Platform = platform,
            Audio = audio,
            Fonts = fonts,
            Clock = options.Today is { } today ? DayShiftedClock.To(today) : TimeProvider.System,
        }, startScene);
        return new Prepared(logFile, script, scene);
    }

    // The runtime reads the list with no limit and would wait for ever on a pipe; only a regular file of a sensible size is left for it.
    private static void SetAsideUnreadableProfile(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, StartupProfileName);
        if (!RegularFile.Exists(path) || RegularFile.Problem(path, MaxStartupProfileBytes) is not { } problem) return;
        log.Warning($"The start-up profile '{path}' cannot be read ({problem}); it is set aside and written again.");
        new DurableFile(dataDir, StartupProfileName, log).MoveAside(path, "broken");
    }

    private static IAudioDevice OpenAudio(LaunchOptions options, Log log) =>
        options.Headless ? new SilentAudioDevice() : RaylibAudioDevice.Open(log);

    private static FileLogSink OpenLogFile(string dataDir)
    {
        var sink = FileLogSink.InDataFolder(dataDir);
        if (sink.Problem is { } problem)
            Console.Error.WriteLine($"The log file in '{dataDir}' cannot be written ({problem}); it is tried again every few seconds, and the console has every line.");
        return sink;
    }

    private static ScriptRunner? LoadScript(string path, out string problem)
    {
        string text;
        try
        {
            // /dev/zero would fill the memory and a pipe would hold the start for ever.
            text = RegularFile.ReadAllText(path, MaxScriptBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The script '{path}' cannot be read: {e.Message}";
            return null;
        }
        var name = Path.GetFileName(path);
        var (steps, error) = ScriptParser.Parse(text, name);
        problem = error ?? "";
        return steps is null ? null : new ScriptRunner(steps, name);
    }
}
