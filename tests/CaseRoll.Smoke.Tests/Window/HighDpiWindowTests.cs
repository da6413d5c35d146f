namespace CaseRoll.Smoke.Tests.Window;

/// <summary>The window on a screen whose display scale is above 1, set as a desktop sets it.</summary>
[Collection(WindowCollection.Name)]
public sealed class HighDpiWindowTests
{
    [ScaledWindowFact]
    public void At_a_scale_of_one_and_a_half_the_least_window_grows_with_it_and_the_canvas_fills_the_framebuffer_as_at_scale_one()
    {
        using var temp = new TempFolder();
        var plain = temp.File("plain.png");
        var scaled = temp.File("scaled.png");

        var plainRun = GameProcess.RunAtDpi(96, "1920x1080", "--data-dir", temp.File("plain"), "--size", "1920x1080", "--frames", "20", "--screenshot", plain);
        var scaledRun = GameProcess.RunAtDpi(144, "2560x1440", "--data-dir", temp.File("scaled"), "--frames", "20", "--screenshot", scaled);

        Assert.True(plainRun.ExitCode == 0, plainRun.ToString());
        Assert.True(scaledRun.ExitCode == 0, scaledRun.ToString());
        Assert.Contains("The display scale is 1.5: the least window is 1920x1080.", scaledRun.Output);
        // Fitted to 90 % of the screen, in pixels, as at any scale.
        var big = PngImage.Load(scaled);
        Assert.Equal((2304, 1296), (big.Width, big.Height));
        // The same picture, 1.2 times larger: drawn once at the framebuffer's size, not scaled again by the window library.
        var small = PngImage.Load(plain);
        var alike = 0;
        const int Grid = 24;
        for (var i = 0; i < Grid; i++)
        for (var j = 0; j < Grid; j++)
        {
            var (x, y) = (small.Width * (2 * i + 1) / (2 * Grid), small.Height * (2 * j + 1) / (2 * Grid));
            if (Near(small.Rgb(x, y), big.Rgb(x * big.Width / small.Width, y * big.Height / small.Height))) alike++;
        }
        Assert.True(alike > Grid * Grid * 9 / 10, $"Only {alike} of {Grid * Grid} points look alike at both scales.");
    }

    private static bool Near(uint a, uint b) =>
        Enumerable.Range(0, 3).All(c => Math.Abs((int)(a >> (8 * c) & 0xFF) - (int)(b >> (8 * c) & 0xFF)) <= 24);
}
