using System.Diagnostics;
using CaseRoll.Engine.Core;
using CaseRoll.Scripting;

namespace CaseRoll.Hosting;

/// <summary>
/// Runs the scene on a surface until the window is closed, the frame limit is reached, the script quits or fails,
/// or Ctrl+C is pressed; then sends the quit notification so the game saves.
/// </summary>
public sealed class FrameLoop(Scene scene, IGameSurface surface, LaunchOptions options, ScriptRunner? script)
{
    private readonly List<string> _screenshots = new();
    private readonly FrameStats _stats = new();
    private volatile bool _interrupted;

    public int Run()
    {
        Console.CancelKeyPress += OnCancel;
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
        var exitCode = ExitCodes.Ok;
        var frames = 0;
        var drawnLast = false;
        while (!surface.CloseRequested && !_interrupted)
        {
            var step = surface.BeginFrame(scene);
            _screenshots.Clear();
            var quit = false;
            if (script is not null)
            {
                var outcome = script.BeforeFrame(scene, step);
                switch (outcome.Kind)
                {
                    case ScriptOutcomeKind.Failed:
                        scene.Log.Error($"The script stopped: {outcome.Text}");
                        Console.Error.WriteLine($"Script failed: {outcome.Text}");
                        exitCode = ExitCodes.ScriptFailed;
                        quit = true;
                        break;
                    case ScriptOutcomeKind.Quit:
                        quit = true;
                        break;
                    case ScriptOutcomeKind.Screenshot:
                        _screenshots.Add(outcome.Text);
                        break;
                }
            }

            scene.Frame(step);
            var drawList = scene.BuildDrawList();
            frames++;
            var last = quit || frames >= options.Frames;
            if (last && options.ScreenshotPath is { } shot) _screenshots.Add(shot);
            surface.Present(drawList, _screenshots);
            _stats.FrameDone();
            if (frames == 1) LogStartupTime();
            if (!last) continue;
            drawnLast = true;
            break;
        }

        // Closed from outside: the last frame is still in the window, so it is drawn once more for the screenshot.
        if (!drawnLast && options.ScreenshotPath is { } closingShot)
            surface.Present(scene.BuildDrawList(), [closingShot]);
        scene.Log.Debug($"Quitting after {frames} frames.");
        if (_stats.Summary() is { } summary) scene.Log.Debug(summary);
        scene.NotifyQuit();
        return exitCode;
    }

    // The budget for start-up is counted from the process start to the first frame on screen.
    private void LogStartupTime()
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        scene.Log.Debug($"First frame drawn {elapsed.TotalMilliseconds:F0} ms after the process started.");
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // Quit like the window's close button, so the game saves; a second Ctrl+C ends the process at once.
        if (_interrupted) return;
        e.Cancel = true;
        _interrupted = true;
    }
}
