using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>Start-up refusals that need no window: each says what is wrong and exits with its own status.</summary>
public sealed class StartupFailureTests
{
    [Fact]
    public void A_font_that_cannot_be_used_stops_the_game_with_status_2_and_names_the_font_option()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("not-a-font.ttf"), "hello");

        var run = GameProcess.Run(window: false, "--data-dir", temp.File("data"), "--font", temp.File("not-a-font.ttf"), "--frames", "1");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--font", run.Errors);
        Assert.Contains("not-a-font.ttf", run.Errors);
    }

    [Theory]
    [InlineData("--size", "12x9")]
    [InlineData("--lang", "de")]
    [InlineData("--frames", "-1")]
    [InlineData("--bogus", "1")]
    public void A_bad_option_stops_the_game_with_status_1_and_names_the_option(string option, string value)
    {
        var run = GameProcess.Run(window: false, option, value);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(option, run.Errors);
    }
}
