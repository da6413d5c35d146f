/*
 * Runs the real game several times against one data folder and reads the window's size from the
 * screenshot each run leaves. The starts form a chain: each finds the settings.json left by the
 * one before, sometimes rewritten in between, so their order matters.
 */
using System.Text.Json.Nodes;

namespace CaseRoll.Smoke.Tests.Window;

/// <summary>The window's size and place between runs, under a virtual screen of 1920 × 1080 with no task bar.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests
{
    [WindowFact]
    public void The_first_start_fits_the_screen_and_later_starts_come_back_to_the_saved_window_or_fall_back_with_a_log_line()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var settings = Path.Combine(data, "settings.json");

        // With no saved settings the window takes nine tenths of the screen: 1920 × 0.9 = 1728 and
        // 1080 × 0.9 = 972. This run also creates the file that SetWindow needs to read.
        var first = Start(temp, "first.png");
        Assert.Equal((1728, 972), first);
        Assert.Equal(1728, (int)Window(settings)["width"]!);

        SetWindow(settings, x: 200, y: 100, width: 1400, height: 800);
        Assert.Equal((1400, 800), Start(temp, "restored.png"));

        // The saved corner lies beyond 1920 × 1080, yet the size is still honoured; only the place
        // is given up.
        SetWindow(settings, x: 5000, y: 3000, width: 1400, height: 800);
        Assert.Equal((1400, 800), Start(temp, "moved.png", expectLog: "off every monitor"));

        // A negative width discards the saved size, giving the first start's size again.
        SetWindow(settings, x: 0, y: 0, width: -1400, height: 800);
        Assert.Equal((1728, 972), Start(temp, "fitted.png", expectLog: "is not a window's"));

        Assert.Equal((1920, 1080), Start(temp, "fullscreen.png", script: "frames 3\nkey F11\nframes 5\nquit\n"));
        Assert.True((bool)Window(settings)["fullscreen"]!);
        Assert.Equal((1920, 1080), Start(temp, "fullscreen-again.png"));
        // An explicit size wins over the fullscreen state saved above.
        Assert.Equal((1280, 720), Start(temp, "sized.png", extra: ["--size", "1280x720"]));
    }

    private static (int, int) Start(TempFolder temp, string shot, string? expectLog = null, string script = "frames 5\nquit\n", string[]? extra = null)
    {
        File.WriteAllText(temp.File("run.txt"), script);
        var run = GameProcess.Run(window: true, ["--data-dir", temp.File("data"), "--script", temp.File("run.txt"), "--screenshot", temp.File(shot), .. extra ?? []]);
        Assert.True(run.ExitCode == 0, run.ToString());
        if (expectLog is not null) Assert.Contains(expectLog, run.Output);
        var image = PngImage.Load(temp.File(shot));
        return (image.Width, image.Height);
    }

    private static JsonObject Window(string settings) => JsonNode.Parse(File.ReadAllText(settings))!["window"]!.AsObject();

    private static void SetWindow(string settings, int x, int y, int width, int height)
    {
        var root = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        // Replaces only the window entry, keeping the other settings the game wrote.
        root["window"] = new JsonObject { ["x"] = x, ["y"] = y, ["width"] = width, ["height"] = height, ["maximized"] = false, ["fullscreen"] = false };
        File.WriteAllText(settings, root.ToJsonString());
    }
}
