/*
 * Covers the command line parser in process, without starting the game. Parse returns a pair: on
 * success the options with a null error, on a refusal null options with a message. The tests go
 * from a full command line and an empty one to refusals, whose wording is checked to the letter,
 * and to the request for help.
 */
using CaseRoll.Game.Shell;
using CaseRoll.Hosting;

namespace CaseRoll.Smoke.Tests.Hosting;

public sealed class OptionsParserTests
{
    [Fact]
    public void Options_are_read_in_both_spellings()
    {
        var (options, error) = OptionsParser.Parse(
            ["--data-dir", "/tmp/save", "--lang=ru", "--size", "1280x720", "--frames=5", "--headless", "--screenshot", "a.png", "--script", "s.txt", "--font", "f.ttf"]);

        Assert.Null(error);
        // Compared as a whole, so an option that also changed some other property would fail here
        // too.
        Assert.Equal(
            new LaunchOptions
            {
                DataDir = "/tmp/save", Language = Languages.RU, Width = 1280, Height = 720, SizeGiven = true, Frames = 5, Headless = true,
                ScreenshotPath = "a.png", ScriptPath = "s.txt", FontPath = "f.ttf",
            },
            options);
    }

    [Fact]
    public void Without_options_the_window_has_its_default_size_and_runs_until_closed()
    {
        var (options, _) = OptionsParser.Parse([]);

        // Frames stays null when no limit is given, and SizeGiven stays false, which tells the
        // default 1600x900 from the same size asked for.
        Assert.Equal((1600, 900, false, null, false), (options!.Width, options.Height, options.SizeGiven, options.Frames, options.Headless));
    }

    /// <summary>
    /// In the second case --headless is not swallowed as the value of --frames; the option before
    /// it counts as missing its value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--frames", "--headless")]
    [InlineData("--headless=yes")]
    public void An_option_missing_its_value_or_given_one_it_does_not_take_is_refused(params string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);

        Assert.Null(options);
        // Cuts "--headless=yes" down to "--headless", the part the message must name.
        Assert.Contains(args[0].Split('=')[0], error);
    }

    /// <summary>
    /// An empty value after the equals sign counts as none, while "-3" after a space is taken as a
    /// value and refused for its range. A repeated option is refused even when the two spellings
    /// are mixed.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--verbose'", "--verbose")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("unknown option 'extra'", "--headless", "extra")]
    [InlineData("unknown option '@more.rsp'", "@more.rsp")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--help takes no value", "--help=1")]
    [InlineData("--lang takes ru or en, not 'de'", "--lang", "de")]
    [InlineData("--size takes WIDTHxHEIGHT between 320 and 16384 pixels (1280x720), not '100x100'", "--size=100x100")]
    [InlineData("--size takes WIDTHxHEIGHT between 320 and 16384 pixels (1280x720), not 'big'", "--size", "big")]
    [InlineData("--frames takes a positive whole number, not '0'", "--frames", "0")]
    [InlineData("--frames takes a positive whole number, not '-3'", "--frames=-3")]
    [InlineData("--frames takes a positive whole number, not '-3'", "--frames", "-3")]
    [InlineData("--lang is given more than once", "--lang", "ru", "--lang=en")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(string message, params string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Both_spellings_of_help_ask_for_the_help_text(string arg)
    {
        // The language beside the help option is still read, and in capitals too.
        var (options, error) = OptionsParser.Parse([arg, "--lang", "EN"]);

        Assert.Null(error);
        Assert.True(options!.ShowHelp);
        Assert.Equal(Languages.EN, options.Language);
    }
}
