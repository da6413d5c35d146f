/*
 * Checks that the display choices kept in the settings file reach the window, and that the
 * switches of the settings page change both the window and the file. Game builds a main scene over
 * a FakeWindow, which records what it is told, and runs it until a language has loaded. The
 * settings file is written in the fixture's prepare step, so that it is there when the start reads
 * it.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class DisplaySettingsTests
{
    private sealed class FakeWindow : IWindowControl
    {
        public bool IsFullscreen { get; private set; }
        /// <summary>
        /// Stays null until SetFrameRate is called, so a start that applies no rate fails the
        /// comparison; a later call overwrites the pair.
        /// </summary>
        public (bool VerticalSync, int Cap)? Rate { get; private set; }
        public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
        public void SetFrameRate(bool verticalSync, int cap) => Rate = (verticalSync, cap);
    }

    // The window is handed over before the first frame, as the game's start does.
    private static MainSceneFixture Game(FakeWindow window, string? settings = null)
    {
        var game = new MainSceneFixture(MainSceneFixture.NamedPlayer(), waitForTexts: false,
            prepare: g => { if (settings is not null) File.WriteAllText(g.Folder.File(ShellSettingsFile.FileName), settings); });
        game.Scene.Window = window;
        game.Host.RunUntil(() => Localization.LoadedLanguage is not null, 5f);
        return game;
    }

    /// <summary>
    /// Without a verticalSync entry the value is true. The caps 75 and -1 both become 0 with a
    /// warning, while 144 is kept; a missing file gives the same (true, 0) as the first row, but
    /// silently.
    /// </summary>
    [Theory]
    [InlineData("{\"frameCap\":75}", true, 0, true)]
    [InlineData("{\"frameCap\":-1,\"verticalSync\":false}", false, 0, true)]
    [InlineData("{\"frameCap\":144,\"verticalSync\":false}", false, 144, false)]
    [InlineData(null, true, 0, false)]
    public void The_kept_frame_cap_and_vertical_sync_are_applied_at_start_and_an_unknown_cap_falls_back_with_a_warning(string? file, bool verticalSync, int cap, bool warned)
    {
        var window = new FakeWindow();
        using var game = Game(window, file);
        game.Frames(2);

        Assert.Equal((verticalSync, cap), window.Rate);
        Assert.Equal(warned, game.Lines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("frame cap")));
    }

    [Fact]
    public void The_page_switches_change_the_window_and_the_kept_settings()
    {
        var window = new FakeWindow();
        using var game = Game(window);
        game.Frames(2);
        game.Click("Navigation/Settings");
        game.Frames(2);

        game.Click("Windows/Settings/Display/Fullscreen");
        game.Frames(2);
        game.Click("Windows/Settings/Display/VerticalSync");
        game.Frames(2);
        game.Click("Windows/Settings/Display/FrameCap/Cap30");
        game.Frames(2);

        Assert.True(window.IsFullscreen);
        Assert.Equal((false, 30), window.Rate);
        // A new ShellSettingsFile loads from the folder, so this proves the choices were written
        // out and not just held by the running scene.
        var kept = new ShellSettingsFile(game.Folder.Path, new Log()).Load();
        Assert.Equal((false, 30), (kept.VerticalSync, kept.FrameCap));
    }
}
