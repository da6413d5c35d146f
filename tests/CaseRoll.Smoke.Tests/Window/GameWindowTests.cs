/*
 * Runs the built game as a separate process and judges it from outside: by its exit status, its
 * output streams, its screenshots' pixels and the files in its data folder. Each test works in a
 * temporary folder of its own and, where the game needs input, writes a script there first.
 * GameProcess.Run returns only once the process has ended, so screenshots and saves are complete
 * when read. A run's exit status is asserted before its files are opened, so that a crash shows
 * the game's own output rather than a missing file.
 */
using System.Text.Json;

namespace CaseRoll.Smoke.Tests.Window;

/// <summary>The real executable in a real window: it starts, draws, takes scripted clicks and quits with the right status.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    // A fresh data folder starts the game on the nickname panel; these are its field and confirm button.
    private const string NicknameField = "Dialogs/NickPanel/Dialog/Input";
    private const string ConfirmButton = "Dialogs/NickPanel/Dialog/Confirm";

    [WindowFact]
    public void The_game_runs_some_frames_and_leaves_a_screenshot_that_is_not_one_flat_colour()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        var run = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x720", "--frames", "30", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A window cleared but never drawn into would give a single colour; the count ignores
        // alpha, as it goes through Rgb.
        Assert.True(image.DistinctColours() > 100, $"The screenshot has only {image.DistinctColours()} colours.");
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "CaseRoll.log")), "No log file in the data folder.");
        // Without a sound card (a CI machine) the search for one is reported in a single line, not by ALSA or Raylib.
        Assert.DoesNotContain("ALSA lib", run.Errors);
        Assert.DoesNotContain("WARNING: AUDIO", run.Output);
        // Counts lines naming audio in any letter case; none at all passes too, as on a machine
        // whose sound opens without a word.
        Assert.True(run.Output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.ToString());
        // A quick click within one slow frame is seen only through the window's own button events.
        Assert.Contains("Mouse buttons are read from the window's own events.", run.Output);
    }

    [WindowFact]
    public void A_window_of_another_shape_shows_the_background_beside_the_picture_and_is_never_smaller_than_1280x720()
    {
        using var temp = new TempFolder();
        var tall = temp.File("tall.png");
        var tiny = temp.File("tiny.png");

        var tallRun = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x1000", "--frames", "10", "--screenshot", tall);
        // Reuses the first run's data folder, which works because the runs follow one another;
        // only the window's size is compared here.
        var tinyRun = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "640x360", "--frames", "10", "--screenshot", tiny);

        Assert.True(tallRun.ExitCode == 0, tallRun.ToString());
        var image = PngImage.Load(tall);
        // The picture is 1280 × 720 in the middle; the bands above and below are the background, dimmed as the canvas is.
        const uint bar = 0x08090E;
        // At 1280x1000 the spare 280 rows split into two bands of 140, rows 0 to 139 and 860 to
        // 999, so rows 20 and 980 each lie well inside one.
        Assert.NotEqual(bar, image.Rgb(640, 20));
        Assert.NotEqual(bar, image.Rgb(640, 980));
        Assert.True(tinyRun.ExitCode == 0, tinyRun.ToString());
        // The 640x360 asked for is raised to the least size, so the screenshot has 1280x720
        // pixels.
        Assert.Equal((1280, 720), (PngImage.Load(tiny).Width, PngImage.Load(tiny).Height));
    }

    [WindowFact]
    public void A_script_enters_a_nickname_through_pointer_and_keyboard_and_the_game_saves_it_on_quit()
    {
        using var temp = new TempFolder();
        var shot = temp.File("after-nickname.png");
        // The raw string drops the common indentation, so each step starts its line; the object
        // paths and the screenshot's path are filled in before the file is written. The name is
        // Cyrillic to take text beyond ASCII through typing, saving and reading back.
        File.WriteAllText(temp.File("nickname.txt"), $"""
            # a new player names themselves, then the game quits and saves
            frames 5
            click {NicknameField}
            type Ёжик
            click {ConfirmButton}
            frames 3
            screenshot {shot}
            quit
            """);

        var run = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x720", "--script", temp.File("nickname.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("lands on", run.Output);
        // The script's quit ends the process, and the save is read only after that, so this also
        // proves that quitting leaves the name on disk.
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "data", "Save.json")));
        Assert.Equal("Ёжик", save.RootElement.GetProperty("name").GetString());
        Assert.True(PngImage.Load(shot).DistinctColours() > 100);
    }

    [WindowFact]
    public void A_script_whose_first_step_is_a_click_waits_for_the_first_drawn_frame()
    {
        using var temp = new TempFolder();
        // No frames step comes first here, unlike in the other scripts, so the click is due before
        // anything has been drawn. Enter confirms the name in place of the button.
        File.WriteAllText(temp.File("at-once.txt"), $"""
            click {NicknameField}
            type Lead
            key Enter
            quit
            """);

        var run = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x720", "--script", temp.File("at-once.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("lands on", run.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "data", "Save.json")));
        Assert.Equal("Lead", save.RootElement.GetProperty("name").GetString());
    }

    [WindowFact]
    public void A_script_step_naming_a_missing_object_stops_the_game_with_status_3_and_names_the_line()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("missing.txt"), "frames 2\nclick No/Such/Object\nquit\n");

        var run = GameProcess.Run(window: true, "--data-dir", temp.File("data"), "--size", "1280x720", "--script", temp.File("missing.txt"));

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("missing.txt:2", run.Errors);
        Assert.Contains("No/Such/Object", run.Errors);
    }
}
