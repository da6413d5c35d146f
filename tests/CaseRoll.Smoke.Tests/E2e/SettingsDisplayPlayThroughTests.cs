/*
 * Runs the display switches of the settings page and checks them twice: in the game's output, for
 * what happened during the run, and in settings.json, for what was kept. The save must come
 * through unchanged.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class SettingsDisplayPlayThroughTests
{
    [WindowFact]
    public void The_window_switches_on_the_settings_page_act_and_are_kept_and_the_save_is_kept()
    {
        using var play = PlayThrough.Play("settings-display.script", save: E2eSaves.Named("Kit", 321f));

        var save = play.Save();
        Assert.Equal(("Kit", 321f), (save.GetProperty("name").GetString(), save.GetProperty("gold").GetSingle()));
        // The run ends in a window, so only the output can show that fullscreen was ever on.
        Assert.Contains("Fullscreen on the window's monitor.", play.Run.Output);
        Assert.Contains("Back to a window.", play.Run.Output);
        Assert.Contains("Vertical sync off, frame cap 144.", play.Run.Output);
        using var settings = JsonDocument.Parse(File.ReadAllText(play.DataFile("settings.json")));
        var root = settings.RootElement;
        Assert.False(root.GetProperty("verticalSync").GetBoolean());
        Assert.Equal(144, root.GetProperty("frameCap").GetInt32());
        Assert.False(root.GetProperty("muteInBackground").GetBoolean());
        // The stored state is the last one, after the return to a window.
        Assert.False(root.GetProperty("window").GetProperty("fullscreen").GetBoolean());
    }
}
