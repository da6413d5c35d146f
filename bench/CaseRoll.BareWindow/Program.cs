using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.BareWindow;

/// <summary>
/// The yardstick for the game's window figures: a bare Raylib-cs program that opens the game's window with the same
/// settings, draws one text each frame and reports its first frame, frame times, allocation and memory in the
/// words of the game's log. <c>--frames N</c> sets the run's length, <c>--msaa</c> adds 4× multisampling.
/// </summary>
public static class Program
{
    private const int Skipped = 60;

    public static int Main(string[] args)
    {
        var frames = 300;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--msaa") flags |= ConfigFlags.Msaa4xHint;
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var n) && n > Skipped) frames = n;
            else
            {
                Console.Error.WriteLine($"Unknown or bad argument '{args[i]}'; use --frames N (over {Skipped}) and --msaa.");
                return 2;
            }
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(1600, 900, "Bare window");
        if (!IsWindowReady()) return 1;
        SetTargetFPS(Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));

        var times = new float[frames];
        long allocatedAtStart = 0;
        var last = Stopwatch.GetTimestamp();
        for (var frame = 1; frame <= frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(new Color(8, 9, 14, 255));
            DrawText("Bare window", 40, 40, 40, Color.RayWhite);
            EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (frame == 1) Report($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
            if (frame == Skipped) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > Skipped) times[frame - Skipped - 1] = (float)Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }

        // Read before the sorted copy below, which would otherwise count as the frames' own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var timed = times.AsSpan(0, frames - Skipped).ToArray();
        Array.Sort(timed);
        using var process = Process.GetCurrentProcess();
        Report(string.Format(CultureInfo.InvariantCulture,
            "Frames {0}–{1}: median {2:F2} ms, {3} B allocated per frame on the main thread; resident memory {4} MB.",
            Skipped + 1, frames, timed[timed.Length / 2], allocated / timed.Length, process.WorkingSet64 / (1024 * 1024)));
        CloseWindow();
        return 0;
    }

    private static void Report(string line) => Console.WriteLine(line);
}
