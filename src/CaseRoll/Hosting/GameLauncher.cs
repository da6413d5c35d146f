using System.Runtime;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content;
using CaseRoll.Game.Shell;
using CaseRoll.Scripting;

namespace CaseRoll.Hosting;

/// <summary>Starts the game from its options: data folder and log, language, script, font, surface, scene, frame loop.</summary>
public static class GameLauncher
{
    /// <summary>The file in the data folder that lists the methods the last start compiled.</summary>
    public const string StartupProfileName = "startup.jitprofile";

    /// <summary>
    /// Runs the game with the scene that <paramref name="startScene"/> builds and returns the exit status.
    /// <paramref name="warmUp"/>, given the shipped-data folder, runs on the thread pool while the window opens; it
    /// must touch no state the scene uses and fail quietly.
    /// </summary>
    public static int Run(LaunchOptions options, Func<SceneServices, Scene> startScene, Action<string>? warmUp = null)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? FilePlatform.DefaultDataPath());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder '{dataDir}' cannot be used: {e.Message}");
            return ExitCodes.StartFailed;
        }

        // The methods compiled during this start are listed in the data folder; the next start compiles them on
        // other cores ahead of the main thread, which then finds most of its code ready.
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(StartupProfileName);

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var logFile = OpenLogFile(dataDir);
        log.AddSink(logFile);
        log.Debug($"CaseRoll starting; data folder {dataDir}.");

        Localization.ResetStatics();
        Localization.ForcedLanguage = options.Language;

        ScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            script = LoadScript(scriptPath, out var problem);
            if (script is null)
            {
                log.Error(problem);
                Console.Error.WriteLine(problem);
                return ExitCodes.ScriptFailed;
            }
        }

        var font = FontLocator.Find(options.FontPath, out var fontProblem);
        if (font is null && (!options.Headless || options.FontPath is not null))
        {
            var message = $"No usable font: {fontProblem}. Name a TTF font with Latin and Cyrillic letters with --font FILE.";
            log.Error(message);
            Console.Error.WriteLine(message);
            return ExitCodes.NoFont;
        }

        var shippedDir = Path.Combine(AppContext.BaseDirectory, "data");
        if (warmUp is not null) _ = Task.Run(() => warmUp(shippedDir));

        IGameSurface surface;
        try
        {
            surface = options.Headless
                ? new HeadlessSurface(font ?? (IFontMetrics)new FixedWidthFontMetrics(), log)
                : new WindowSurface(options, font!, log);
        }
        catch (InvalidOperationException e)
        {
            var message = $"{e.Message} Use --headless to run without a window.";
            log.Error(message);
            Console.Error.WriteLine(message);
            return ExitCodes.StartFailed;
        }

        using (surface)
        {
            var services = new SceneServices
            {
                Random = new SystemRandom(),
                Log = log,
                Platform = new FilePlatform(dataDir, shippedDir, log),
                Audio = surface.Audio,
                Fonts = surface.Fonts,
            };
            Scene scene;
            try
            {
                scene = startScene(services);
                // The creation steps read the shipped settings and content too, so they run inside this guard.
                scene.Load();
            }
            catch (Exception e) when (e is ContentException or InvalidDataException)
            {
                // Broken shipped data is reported in one line instead of a stack trace; nothing has been written yet.
                var message = $"The game's data cannot be used: {e.Message}";
                log.Error(message);
                Console.Error.WriteLine(message);
                return ExitCodes.BadData;
            }
            return new FrameLoop(scene, surface, options, script).Run();
        }
    }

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
