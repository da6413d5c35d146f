/*
 * Tests that pausing the scene mutes the audio only while the background mute setting is on.
 * NotifyPause stands for the game going to the background and back. The setting is changed through
 * the game's Mute in one test and read from a prepared settings file in the other.
 */
using System.Text.Json;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class BackgroundMuteTests
{
    [Fact]
    public void The_game_goes_quiet_while_in_the_background_and_comes_back_unless_the_player_turned_it_off()
    {
        using var game = new MainSceneFixture(MainSceneFixture.NamedPlayer());
        var mute = game.Main.Mute;
        game.Frames();
        Assert.True(mute.Enabled);

        game.Scene.NotifyPause(true);
        Assert.True(game.Audio.Muted);
        game.Scene.NotifyPause(false);
        Assert.False(game.Audio.Muted);

        mute.Set(false);
        // The scene stays paused from here on, so the next change of the setting happens in the
        // background.
        game.Scene.NotifyPause(true);
        Assert.False(game.Audio.Muted);

        // Turned back on while in the background: quiet at once.
        mute.Set(true);
        Assert.True(game.Audio.Muted);
        // The settings may still be on their way to the disk, so the test waits for the write
        // before it reads the file.
        Assert.True(ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout));
        using var settings = JsonDocument.Parse(File.ReadAllText(game.Folder.File(ShellSettingsFile.FileName)));
        Assert.True(settings.RootElement.GetProperty("muteInBackground").GetBoolean());
    }

    [Fact]
    public void Turned_off_in_the_settings_file_it_stays_off_at_the_next_start()
    {
        // The file is written in the prepare step so that it is already there when the game starts
        // and reads its settings.
        using var game = new MainSceneFixture(MainSceneFixture.NamedPlayer(), prepare: g => File.WriteAllText(g.Folder.File(ShellSettingsFile.FileName), "{\"muteInBackground\":false}"));
        game.Frames();

        game.Scene.NotifyPause(true);

        Assert.False(game.Main.Mute.Enabled);
        Assert.False(game.Audio.Muted);
    }
}
