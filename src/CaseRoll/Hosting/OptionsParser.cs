using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using CaseRoll.Game.Shell;

namespace CaseRoll.Hosting;

/// <summary>Reads the command line with System.CommandLine: <c>--name value</c> or <c>--name=value</c>, and bare switches.</summary>
public static class OptionsParser
{
    public const string Help = """
        CaseRoll — open loot cases, collect and trade.

        Usage: CaseRoll [options]

          --data-dir DIR       the folder of the save file and the log (default: the per-user data folder)
          --lang ru|en         the language of the texts, instead of the system language
          --size WxH           the window size in pixels (default 1600x900, at least 960x540)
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

    /// <summary>The options, or an error message naming the option at fault.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var dataDir = Text("--data-dir");
        var font = Text("--font");
        var screenshot = Text("--screenshot");
        var script = Text("--script");
        var language = Valued("--lang", v => ParseLanguage(v), v => $"--lang takes ru or en, not '{v}'");
        var size = Valued("--size", ParseSize, v => $"--size takes WIDTHxHEIGHT between {MinSize} and {MaxSize} pixels (1280x720), not '{v}'");
        var frames = Valued("--frames", ParseFrames, v => $"--frames takes a positive whole number, not '{v}'");
        var headless = Switch("--headless");
        var help = Switch("--help", "-h");

        // No built-in help, version or directives: the game prints its own help, and every other word is an error.
        var root = new RootCommand("CaseRoll") { TreatUnmatchedTokensAsErrors = false };
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var option in new Option[] { dataDir, font, screenshot, script, language, size, frames, headless, help })
            root.Options.Add(option);

        // A switch given a value reads as the switch and a stray word; say what is wrong with it instead.
        foreach (var arg in args)
            if (arg.Split('=', 2) is [var name and ("--headless" or "--help"), _])
                return (null, $"{name} takes no value");

        // Response files (@file) would let a word on the command line pull in other options.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0) return (null, Describe(result.Errors[0]));
        if (result.UnmatchedTokens.Count > 0) return (null, $"unknown option '{result.UnmatchedTokens[0]}'");

        var options = new LaunchOptions
        {
            DataDir = result.GetValue(dataDir),
            FontPath = result.GetValue(font),
            ScreenshotPath = result.GetValue(screenshot),
            ScriptPath = result.GetValue(script),
            Language = result.GetValue(language),
            Frames = result.GetValue(frames),
            Headless = result.GetValue(headless),
            ShowHelp = result.GetValue(help),
        };
        if (result.GetValue(size) is { } s) options = options with { Width = s.Width, Height = s.Height };
        return (options, null);
    }

    private static string Describe(ParseError error) =>
        error.SymbolResult is OptionResult { Tokens.Count: 0 } missing
            ? $"{missing.Option.Name} needs a value"
            : error.Message;

    private static Option<string?> Text(string name) => Valued<string>(name, v => v, _ => "");

    /// <summary>An option with one value, read by <paramref name="parse"/>; null from it is refused with <paramref name="refusal"/>.</summary>
    private static Option<T?> Valued<T>(string name, Func<string, T?> parse, Func<string, string> refusal) => new(name)
    {
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r =>
        {
            var value = r.Tokens[^1].Value;
            if (value.Length == 0)
            {
                r.AddError($"{name} needs a value");
                return default;
            }
            var parsed = parse(value);
            if (parsed is null) r.AddError(refusal(value));
            return parsed;
        },
    };

    private static Option<bool> Switch(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    private static Languages? ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "ru" => Languages.RU,
        "en" => Languages.EN,
        _ => null,
    };

    private static int? ParseFrames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0 ? frames : null;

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
