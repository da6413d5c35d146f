using System.Diagnostics;
using System.Globalization;

namespace CaseRoll.Smoke.Tests.Window;

/// <summary>Starts the built game (copied beside the tests) under a virtual display, or on the display there is.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "CaseRoll.dll");

    /// <summary>Why a window cannot be shown here, or null when one can.</summary>
    public static string? NoDisplayReason =>
        XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "neither a display (DISPLAY is not set) nor xvfb-run (apt-get install xvfb) is available, so no window can be opened"
            : null;

    /// <summary>Why a window at a display scale of its own cannot be shown here, or null when one can.</summary>
    public static string? NoScaledDisplayReason =>
        NoDisplayReason ?? (XvfbRun is null ? "xvfb-run is not available" : Program("xprop") is null ? "xprop (apt-get install x11-utils) is not available" : null);

    private static string? XvfbRun => Program("xvfb-run");

    private static string? Program(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);

    public static GameRun Run(bool window, params string[] args) => Run(GamePath, window, args);

    /// <summary>Runs the game without a virtual display and with DISPLAY set to the given value (empty: unset).</summary>
    public static GameRun RunOnDisplay(string display, params string[] args) => Run(GamePath, window: false, args, display);

    /// <summary>Runs the game at the given path (a copy with its own shipped data, say).</summary>
    public static GameRun Run(string gamePath, bool window, params string[] args) => Run(gamePath, window, args, display: null);

    /// <summary>Runs the game in a window with further environment variables (a sound configuration of its own, say).</summary>
    public static GameRun RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(GamePath, window: true, args, display: null, environment);

    /// <summary>
    /// Runs the game in a window on a virtual screen of the given size whose display scale is set as a desktop would set
    /// it, through the X resource Xft.dpi (96 for a scale of 1). The server keeps its resources only when it does not
    /// reset after the client that set them leaves.
    /// </summary>
    public static GameRun RunAtDpi(int dpi, string screen, params string[] args) =>
        Run(GamePath, window: true, args, display: null, screen: screen, dpi: dpi);

    private static GameRun Run(string gamePath, bool window, string[] args, string? display, IReadOnlyDictionary<string, string>? environment = null,
        string screen = "1920x1080", int? dpi = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var command = new List<string>();
        // A virtual display when there is one to be had: the same screen every run, and no window on a developer's desktop.
        // The search for a free display starts at a random number, so that test runs side by side seldom race for one.
        // The display's key lives in a folder of the run's own: xvfb-run's shared temporary folder can fail to clean up
        // when runs overlap, and it then replaces the game's exit status with its own.
        using var auth = new TempFolder();
        if (window && XvfbRun is { } xvfb)
        {
            command.AddRange([xvfb, "-a", "-n", Random.Shared.Next(100, 30000).ToString(CultureInfo.InvariantCulture),
                "-f", auth.File("Xauthority"), "-s", $"-screen 0 {screen}x24{(dpi is null ? "" : " -noreset")}"]);
        }
        if (dpi is { } resolution)
            command.AddRange(["bash", "-c", $"xprop -root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER 'Xft.dpi: {resolution}' && exec \"$@\"", "game"]);
        command.AddRange([dotnet, gamePath]);
        command.AddRange(args);

        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(gamePath)!,
        };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display.Length == 0 ? null : display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {Timeout.TotalSeconds} s: {string.Join(' ', command)}");
        }
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
