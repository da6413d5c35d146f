using CaseRoll.Engine.Platform;
using CaseRoll.Hosting;

namespace CaseRoll.Smoke.Tests.Hosting;

public sealed class ExpectedWindowSizeTests
{
    [Theory]
    // The size asked for wins over the saved one, never under the least window.
    [InlineData(true, 1400, 800, 1000, 700, 1400, 800)]
    [InlineData(true, 640, 480, 1000, 700, 1280, 720)]
    // Otherwise the saved window's size.
    [InlineData(false, 1600, 900, 1500, 850, 1500, 850)]
    // A saved size that is not a window's, or none, leaves the size the window opens at.
    [InlineData(false, 1600, 900, -5, 800, 1600, 900)]
    [InlineData(false, 1600, 900, 0, 0, 1600, 900)]
    public void The_window_is_expected_at_the_size_asked_for_else_the_saved_one(bool sizeGiven, int width, int height, int savedWidth,
        int savedHeight, int expectedWidth, int expectedHeight)
    {
        var options = new LaunchOptions { Width = width, Height = height, SizeGiven = sizeGiven };
        var saved = savedWidth == 0 ? null : new WindowPlacement(100, 50, savedWidth, savedHeight);

        Assert.Equal((expectedWidth, expectedHeight), WindowPlacer.ExpectedSize(options, saved));
    }
}
