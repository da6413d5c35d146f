using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Tests.Platform;

public sealed class WindowFitTests
{
    private static readonly ScreenRect Wide = new(0, 0, 1920, 1040);

    [Theory]
    [InlineData(0, 0, 1920, 1040, 1664, 936)]
    [InlineData(0, 0, 1366, 728, 1280, 720)]
    [InlineData(0, 0, 1024, 600, 1024, 600)]
    [InlineData(1920, 0, 2560, 1400, 2240, 1260)]
    public void A_first_window_is_the_largest_16_by_9_in_90_percent_of_the_work_area_never_under_the_minimum_that_fits(int x, int y, int w, int h, int width, int height)
    {
        var area = new ScreenRect(x, y, w, h);

        var fit = WindowFit.FirstStart(area, 1280, 720);

        Assert.Equal((width, height), (fit.Width, fit.Height));
        Assert.Equal((x + (w - width) / 2, y + (h - height) / 2), (fit.X, fit.Y));
    }

    [Theory]
    // On its monitor: as saved.
    [InlineData(100, 50, 1400, 800, 100, 50, 1400, 800, false)]
    // Half over the right edge: moved in.
    [InlineData(1000, 50, 1400, 800, 520, 50, 1400, 800, false)]
    // Larger than the monitor: cut to it.
    [InlineData(0, 0, 3000, 2000, 0, 0, 1920, 1040, false)]
    // On a second monitor that is gone: the middle of the first, with a log line.
    [InlineData(2500, 100, 1400, 800, 260, 120, 1400, 800, true)]
    // Under the minimum: the minimum.
    [InlineData(10, 10, 800, 600, 10, 10, 1280, 720, false)]
    public void A_saved_window_is_brought_onto_a_monitor_that_exists(int x, int y, int w, int h, int ex, int ey, int ew, int eh, bool problem)
    {
        var restored = WindowFit.Restore(new WindowPlacement(x, y, w, h), [Wide], 1280, 720, out var why);

        Assert.Equal(new ScreenRect(ex, ey, ew, eh), restored);
        Assert.Equal(problem, why is not null);
    }

    [Fact]
    public void The_monitor_it_overlaps_most_takes_it()
    {
        var right = new ScreenRect(1920, 0, 1280, 1024);

        var restored = WindowFit.Restore(new WindowPlacement(1800, 100, 1280, 720), [Wide, right], 1280, 720, out _);

        Assert.Equal(new ScreenRect(1920, 100, 1280, 720), restored);
    }

    [Theory]
    [InlineData(-1280, 720)]
    [InlineData(1280, 0)]
    public void A_size_that_cannot_be_a_windows_gives_nothing_and_says_why(int w, int h)
    {
        Assert.Null(WindowFit.Restore(new WindowPlacement(0, 0, w, h), [Wide], 1280, 720, out var why));
        Assert.Contains("size", why);
    }
}
