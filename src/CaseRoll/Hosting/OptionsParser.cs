/*
 * Turns the command-line words into a LaunchOptions record, or a message for the first fault met,
 * never both. Parse works in two passes: the first settles which options are present, applying
 * switches at once and collecting the valued ones as text, and the second converts that text with
 * the small helpers below it. A wrong word is therefore reported ahead of a wrong value, wherever
 * each stands. Program.Main looks at help and version only when parsing succeeded, so a bad option
 * beats --help.
 */
using System.Globalization;
using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>
/// Reads the command line: <c>--name value</c> or <c>--name=value</c>, and bare switches; every other word is an error.
/// Read by hand rather than with a command-line library, whose loading and set-up cost a tenth of the start-up.
/// </summary>
public static class OptionsParser
{
    public const string Help = """
        CaseRoll — open loot cases, collect and trade.

        Usage: CaseRoll [options]

          --data-dir DIR       the folder of the save file and the log (default: the per-user data folder)
          --lang ru|en         the language of the texts, instead of the system language
          --size WxH           the window size in pixels (at least 1280x720; default: as last left)
          --font FILE          a TTF font with Latin and Cyrillic letters, instead of the system's
          --headless           run without a window or sound, in real time
          --frames N           quit normally after N frames
          --screenshot FILE    write a PNG of the last frame before quitting
          --script FILE        perform the steps of a script on the game's interface
          --today YYYY-MM-DD   run as if the local date were this one (for testing the daily reward)
          --version            show the game's version
          --help               show this text

        Exit status: 0 normal quit, 1 bad options or start-up failure, 2 no usable font, 3 script failure,
        4 a broken file under data/ (the message names the file and the entry),
        5 an unexpected error (progress is saved first), 6 the last save could not be written and the game
        quit anyway (the reason is printed).
        """;

    /// <summary>
    /// Both bounds are inclusive. An accepted size under the window's own least is raised later by
    /// WindowPlacer, so passing this check does not mean the window gets exactly that size.
    /// </summary>
    private const int MinSize = 320;
    private const int MaxSize = 16384;

    /// <summary>
    /// Matched exactly, case included. A name added here also needs its own arm in Parse, since the
    /// last arm treats whatever is left as a request for help.
    /// </summary>
    private static readonly string[] Switches = ["--headless", "--help", "-h", "--version"];
    /// <summary>
    /// Each name here needs a case in Parse's second switch; one without it would be accepted and
    /// then silently dropped.
    /// </summary>
    private static readonly string[] Valued = ["--data-dir", "--font", "--screenshot", "--script", "--lang", "--size", "--frames", "--today"];

    /// <summary>The options, or an error message naming the option at fault.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>();
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Only the first '=' splits, so --data-dir=a=b gives the value a=b. A word without a
            // leading dash stays whole and fails below as unknown.
            var (name, value) = args[i].Split('=', 2) is [var n, var v] && n.StartsWith('-') ? (n, v) : (args[i], null);
            if (Switches.Contains(name))
            {
                if (value is not null) return (null, $"{name} takes no value");
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--version" => options with { ShowVersion = true },
                    _ => options with { ShowHelp = true },
                };
                continue;
            }
            // Nothing else is read: no response files (@file), which would let a word pull in other options.
            if (!Valued.Contains(name)) return (null, $"unknown option '{args[i]}'");
            // The next word is consumed by moving i on. It may begin with a dash: --font -x takes
            // -x, as only known option names are held back.
            if (value is null && i + 1 < args.Count && !IsOptionName(args[i + 1])) value = args[++i];
            // Catches --font at the end of the line or before another option, and --font= with
            // nothing after the sign.
            if (string.IsNullOrEmpty(value)) return (null, $"{name} needs a value");
            if (!values.TryAdd(name, value)) return (null, $"{name} is given more than once");
        }

        foreach (var (name, value) in values)
        {
            switch (name)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--font": options = options with { FontPath = value }; break;
                case "--screenshot": options = options with { ScreenshotPath = value }; break;
                case "--script": options = options with { ScriptPath = value }; break;
                case "--lang":
                    if (ParseLanguage(value) is not { } language) return (null, $"--lang takes ru or en, not '{value}'");
                    options = options with { Language = language };
                    break;
                case "--size":
                    if (ParseSize(value) is not { } size) return (null, $"--size takes WIDTHxHEIGHT between {MinSize} and {MaxSize} pixels (1280x720), not '{value}'");
                    options = options with { Width = size.Width, Height = size.Height, SizeGiven = true };
                    break;
                case "--frames":
                    if (ParseFrames(value) is not { } frames) return (null, $"--frames takes a positive whole number, not '{value}'");
                    options = options with { Frames = frames };
                    break;
                case "--today":
                    // The exact pattern wants two digits for month and day and a day the calendar
                    // has, whatever the system's culture.
                    if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
                        return (null, $"--today takes a date as YYYY-MM-DD, not '{value}'");
                    options = options with { Today = today };
                    break;
            }
        }
        return (options, null);
    }

    // A word that names an option is never taken as the previous option's value ("--frames --headless").
    private static bool IsOptionName(string arg)
    {
        var name = arg.Split('=', 2)[0];
        return Switches.Contains(name) || Valued.Contains(name);
    }

    private static Languages? ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "ru" => Languages.RU,
        "en" => Languages.EN,
        _ => null,
    };

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a separator fails, as does a
    /// number too big for int; zero is refused by the second test.
    /// </summary>
    private static int? ParseFrames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0 ? frames : null;

    private static (int Width, int Height)? ParseSize(string value)
    {
        // Lower-casing lets 1280X720 through. 1280x720x1 makes three parts and x720 an empty first
        // one, so both give null.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < MinSize || h < MinSize || w > MaxSize || h > MaxSize) return null;
        return (w, h);
    }
}
