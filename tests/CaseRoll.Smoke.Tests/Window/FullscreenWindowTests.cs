namespace CaseRoll.Smoke.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class FullscreenWindowTests
{
    [WindowFact]
    public void F11_makes_the_window_cover_the_whole_screen()
    {
        using var temp = new TempFolder();
        var shot = temp.File("full.png");
        File.WriteAllText(temp.File("full.txt"), "frames 5\nkey F11\nframes 10\nquit\n");

        var run = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x720", "--script", temp.File("full.txt"), "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // Quick taps within one slow frame, and F12 kept from the library's own screenshot, need the window's own key events.
        Assert.Contains("Keys are read from the window's own events.", run.Output);
    }
}
