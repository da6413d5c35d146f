using System.Globalization;
using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>Reads the command line: <c>--name value</c> or <c>--name=value</c>, and bare switches.</summary>
public static class OptionsParser
{
    public const string Help = """
        CaseRoll — open loot cases, collect and trade.

        Usage: CaseRoll [options]

          --data-dir DIR       the folder of the save file and the log (default: the per-user data folder)
          --lang ru|en         the language of the texts, instead of the system language
          --size WxH           the window size in pixels (default 1600x900)
          --font FILE          a TTF font with Latin and Cyrillic letters, instead of the system's
          --headless           run without a window or sound, in real time
          --frames N           quit normally after N frames
          --screenshot FILE    write a PNG of the last frame before quitting
          --script FILE        perform the steps of a script on the game's interface
          --help               show this text

        Exit status: 0 normal quit, 1 bad options or start-up failure, 2 no usable font, 3 script failure,
        4 a broken file under data/ (the message names the file and the entry),
        5 an unexpected error (progress is saved first).
        """;

    private const int MinSize = 320;
    private const int MaxSize = 16384;

    private static readonly HashSet<string> Switches = ["--help", "-h", "--headless"];
    private static readonly HashSet<string> Valued = ["--data-dir", "--lang", "--size", "--font", "--frames", "--screenshot", "--script"];

    /// <summary>The options, or an error message naming the option at fault.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? value = null;
            var equals = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            if (Switches.Contains(name))
            {
                if (value is not null) return (null, $"{name} takes no value");
                options = name == "--headless" ? options with { Headless = true } : options with { ShowHelp = true };
                continue;
            }
            if (!Valued.Contains(name)) return (null, $"unknown option '{args[i]}'");
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) return (null, $"{name} needs a value");

            var (updated, error) = Apply(options, name, value);
            if (error is not null) return (null, error);
            options = updated;
        }
        return (options, null);
    }

    private static (LaunchOptions Options, string? Error) Apply(LaunchOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir": return (options with { DataDir = value }, null);
            case "--font": return (options with { FontPath = value }, null);
            case "--screenshot": return (options with { ScreenshotPath = value }, null);
            case "--script": return (options with { ScriptPath = value }, null);
            case "--lang":
                return ParseLanguage(value) is { } language
                    ? (options with { Language = language }, null)
                    : (options, $"--lang takes ru or en, not '{value}'");
            case "--size":
                return ParseSize(value) is { } size
                    ? (options with { Width = size.Width, Height = size.Height }, null)
                    : (options, $"--size takes WIDTHxHEIGHT between {MinSize} and {MaxSize} pixels (1280x720), not '{value}'");
            default:
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames takes a positive whole number, not '{value}'");
        }
    }

    private static Languages? ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "ru" => Languages.RU,
        "en" => Languages.EN,
        _ => null,
    };

    private static (int Width, int Height)? ParseSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < MinSize || h < MinSize || w > MaxSize || h > MaxSize) return null;
        return (w, h);
    }
}
