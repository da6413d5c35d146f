using System.Runtime;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Raylib.Audio;
using CaseRoll.Engine.Raylib.Window;
using CaseRoll.Game.Shell;
using CaseRoll.Scripting;

namespace CaseRoll.Hosting;

/// <summary>Starts the game from its options: data folder and log, language, script, font, surface, scene, frame loop.</summary>
public static class GameLauncher
{
    /// <summary>The file in the data folder that lists the methods the last start compiled.</summary>
    public const string StartupProfileName = "startup.jitprofile";

    /// <summary>Runs the game with the scene that <paramref name="startScene"/> builds and returns the exit status.</summary>
    public static int Run(LaunchOptions options, Func<SceneServices, Scene> startScene)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        if (!options.Headless) RaylibLog.Attach(log);
        // Opening the window takes about as long as everything else the start needs: the data folder and the log
        // file, the script, the font, the sound device and the scene are made on another thread meanwhile, and the
        // first frame follows as soon as both are done.
        var starting = Task.Run(() => Prepare(options, log, startScene));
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
        var start = prepared.Scene;

        var (status, refusal) = start switch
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
            (start?.Audio as IDisposable)?.Dispose();
            return status;
        }

        using IGameSurface surface = window is null
            ? new HeadlessSurface(start!.Fonts, start.Audio!, log)
            : new WindowSurface(window, start!.Font!, start.Audio!, log);
        return new FrameLoop(start.Scene!, surface, options, prepared.Script).Run();
    }

    /// <summary>What the start-up thread made: the log file and script, then the scene; or why it stopped before the scene.</summary>
    private sealed record Prepared(FileLogSink? LogFile, ScriptRunner? Script, SceneStart? Scene, int Status = ExitCodes.Ok, string? Problem = null);

    private static Prepared Prepare(LaunchOptions options, Log log, Func<SceneServices, Scene> startScene)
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

        // The methods compiled during this start are listed in the data folder; the next start compiles them on
        // other cores ahead of the threads that need them, which then find most of their code ready.
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(StartupProfileName);

        var logFile = OpenLogFile(dataDir);
        log.AddSink(logFile);
        log.Debug($"CaseRoll starting; data folder {dataDir}.");

        Localization.ResetStatics();
        Localization.ForcedLanguage = options.Language;

        ScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            script = LoadScript(scriptPath, out var problem);
            if (script is null) return new Prepared(logFile, null, null, ExitCodes.ScriptFailed, problem);
        }

        var platform = new FilePlatform(dataDir, Path.Combine(AppContext.BaseDirectory, "data"), log);
        var scene = SceneStart.Make(options, () => OpenAudio(options, log), (fonts, audio) => new SceneServices
        {
            Random = new SystemRandom(),
            Log = log,
            Platform = platform,
            Audio = audio,
            Fonts = fonts,
        }, startScene);
        return new Prepared(logFile, script, scene);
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
            text = File.ReadAllText(path);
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
