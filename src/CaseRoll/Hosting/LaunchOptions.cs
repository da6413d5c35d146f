using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1600;
    public const int DefaultHeight = 900;

    public string? DataDir { get; init; }
    public Languages? Language { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size was given with --size: it wins over the window's remembered place and the fit to the monitor.</summary>
    public bool SizeGiven { get; init; }
    public string? FontPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>Quit normally after this many frames; null to run until closed.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The local date the game runs at instead of the system's, for testing what changes from day to day.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool ShowVersion { get; init; }
}
