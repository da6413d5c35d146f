using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Tests.Platform;

public sealed class PixelDensityTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.5f, 1.5f, 1.5f)]
    [InlineData(2f, 1.75f, 2f)]
    // A driver that answers nothing, a dpi instead of a scale, or not a number: plain.
    [InlineData(0f, 0f, 1f)]
    [InlineData(96f, 96f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1f)]
    [InlineData(-2f, 1.25f, 1.25f)]
    public void The_system_scale_is_the_larger_axis_and_a_fault_counts_as_plain(float x, float y, float expected)
    {
        Assert.Equal(expected, PixelDensity.FromSystem(x, y).Scale);
    }

    [Theory]
    // Plain: the least size as it is, also on a screen smaller than it (the window then fits the screen itself).
    [InlineData(1f, 1920, 1040, 1280, 720)]
    [InlineData(1f, 1024, 600, 1280, 720)]
    // Scaled up where there is room; cut to the screen where there is not, but never under the plain least size.
    [InlineData(1.5f, 2560, 1400, 1920, 1080)]
    [InlineData(2f, 3840, 2100, 2560, 1440)]
    [InlineData(2f, 1920, 1040, 1920, 1040)]
    [InlineData(1.25f, 1366, 728, 1366, 728)]
    [InlineData(1.25f, 1280, 680, 1280, 720)]
    public void The_least_window_grows_with_the_scale_within_the_work_area(float scale, int areaWidth, int areaHeight, int width, int height)
    {
        var density = PixelDensity.FromSystem(scale, scale);

        Assert.Equal((width, height), density.LeastWindow(1280, 720, new ScreenRect(0, 0, areaWidth, areaHeight)));
    }

    [Fact]
    public void Without_a_work_area_the_least_window_is_only_scaled()
    {
        Assert.Equal((1920, 1080), PixelDensity.FromSystem(1.5f, 1.5f).LeastWindow(1280, 720, default));
    }
}
