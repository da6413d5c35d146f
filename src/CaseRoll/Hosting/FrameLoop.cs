using System.Diagnostics;
using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;
using CaseRoll.Scripting;

namespace CaseRoll.Hosting;

/// <summary>
/// Runs the scene on a surface until the window is closed, the frame limit is reached, the script quits or fails,
/// the scene asks to quit, Ctrl+C is pressed or the process is asked to end (SIGTERM: a shutdown, <c>kill</c>;
/// SIGHUP: the terminal closed, a log-out); then sends the quit notification so the game saves. When that last write fails, a headless run
/// ends with <see cref="ExitCodes.NotSaved"/> and the window asks the player first.
/// </summary>
public sealed class FrameLoop(Scene scene, IGameSurface surface, LaunchOptions options, ScriptRunner? script)
{
    private readonly List<string> _screenshots = new();
    private readonly FrameStats _stats = new();
    private volatile bool _interrupted;
    private int _frames;

    public int Run()
    {
        Console.CancelKeyPress += OnCancel;
        // Without a handler these end the process at once, before the quit's last write.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        try
        {
            return RunFrames();
        }
        catch (Exception e)
        {
            // Whatever went wrong outside the components' own call points, the quit notification still runs, so the game saves.
            scene.Log.Error($"The game stopped on an unexpected error: {e}");
            Console.Error.WriteLine($"The game stopped on an unexpected error: {e.Message}. Progress was saved; see CaseRoll.log.");
            scene.NotifyQuit();
            return ExitCodes.Crashed;
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    private int RunFrames()
    {
        scene.Load();
        while (true)
        {
            var exitCode = RunUntilQuit();
            scene.Log.Debug($"Quitting after {_frames} frames.");
            if (_stats.Summary() is { } summary) scene.Log.Debug(summary);
            scene.NotifyQuit();
            if (PlayerData.UnsavedReason is not { } reason) return exitCode;
            switch (AskAboutUnsavedProgress(reason))
            {
                case UnsavedAnswer.Saved:
                    scene.Log.Debug("The last write succeeded on a retry; quitting.");
                    return exitCode;
                case UnsavedAnswer.Back:
                    scene.Log.Debug("The player went back to the game instead of quitting without saving.");
                    _interrupted = false;
                    continue;
                default:
                    scene.Log.Error($"Quit without saving the progress since the last good write: {PlayerData.UnsavedReason ?? reason}");
                    return ExitCodes.NotSaved;
            }
        }
    }

    private int RunUntilQuit()
    {
        var exitCode = ExitCodes.Ok;
        var drawnLast = false;
        while (!surface.CloseRequested && !_interrupted && !scene.QuitRequested)
        {
            var step = surface.BeginFrame(scene);
            _screenshots.Clear();
            var quit = false;
            switch (RunScriptStep(step))
            {
                case ScriptOutcomeKind.Failed:
                    exitCode = ExitCodes.ScriptFailed;
                    quit = true;
                    break;
                case ScriptOutcomeKind.Quit:
                    quit = true;
                    break;
            }

            var last = quit || _frames + 1 >= options.Frames;
            DrawFrame(step, last && options.ScreenshotPath is { } shot ? shot : null);
            if (_frames == 1) LogStartupTime();
            if (!last) continue;
            drawnLast = true;
            break;
        }

        // Closed from outside: the last frame is still in the window, so it is drawn once more for the screenshot.
        if (!drawnLast && options.ScreenshotPath is { } closingShot)
            surface.Present(scene.BuildDrawList(), [closingShot]);
        return exitCode;
    }

    /// <summary>
    /// The last write failed even after the quit's retries. Without a window the reason is printed and the run ends
    /// unsaved; in the window the player is asked, with frames running (and the script, if any, going on) until they answer.
    /// </summary>
    private UnsavedAnswer AskAboutUnsavedProgress(string reason)
    {
        var prompt = options.Headless ? null : scene.FindAll<UnsavedQuitPrompt>(includeInactive: true).FirstOrDefault();
        if (prompt is null)
        {
            Console.Error.WriteLine($"Your progress could not be saved: {reason}. The progress since the last good write is lost (see CaseRoll.log).");
            return UnsavedAnswer.QuitAnyway;
        }

        prompt.Open(reason);
        while (prompt.Answer == UnsavedAnswer.None)
        {
            // Closing the window again, with the question in front of the player, is their answer.
            if (surface.CloseRequested) return UnsavedAnswer.QuitAnyway;
            var step = surface.BeginFrame(scene);
            _screenshots.Clear();
            if (RunScriptStep(step) == ScriptOutcomeKind.Failed) return UnsavedAnswer.QuitAnyway;
            DrawFrame(step, null);
        }
        return prompt.Answer;
    }

    private ScriptOutcomeKind RunScriptStep(float step)
    {
        if (script is null) return ScriptOutcomeKind.Continue;
        var outcome = script.BeforeFrame(scene, step);
        switch (outcome.Kind)
        {
            case ScriptOutcomeKind.Failed:
                scene.Log.Error($"The script stopped: {outcome.Text}");
                Console.Error.WriteLine($"Script failed: {outcome.Text}");
                break;
            case ScriptOutcomeKind.Screenshot:
                _screenshots.Add(outcome.Text);
                break;
        }
        return outcome.Kind;
    }

    private void DrawFrame(float step, string? screenshot)
    {
        scene.Frame(step);
        var drawList = scene.BuildDrawList();
        _frames++;
        if (screenshot is not null) _screenshots.Add(screenshot);
        surface.Present(drawList, _screenshots);
        _stats.FrameDone();
    }

    // The budget for start-up is counted from the process start to the first frame on screen.
    private void LogStartupTime()
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        scene.Log.Debug($"First frame drawn {elapsed.TotalMilliseconds:F0} ms after the process started.");
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The quit path of Ctrl+C; a second signal ends the process at once, as the system expects.
        if (_interrupted) return;
        context.Cancel = true;
        _interrupted = true;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // Quit like the window's close button, so the game saves; a second Ctrl+C ends the process at once.
        if (_interrupted) return;
        e.Cancel = true;
        _interrupted = true;
    }
}
