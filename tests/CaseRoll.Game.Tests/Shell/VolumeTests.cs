/*
 * Checks the path of the two volumes from the save to the audio sources and sliders, and back.
 * Tests start the main scene from a save with chosen volumes, or move the sliders, then compare
 * the sources, the percent labels and the save written to disk. Tests that need sounding music go
 * through PlayingMusic, which waits in real time for the loop to be made. Voices recorded by the
 * fixture's audio show the volume at which a clip really plays.
 */
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class VolumeTests
{
    private const string MusicSlider = "Windows/Settings/Volume/Music/Slider";
    private const string SoundSlider = "Windows/Settings/Volume/Sounds/Slider";

    /// <summary>
    /// In the save, masterVolume holds the music volume and soundVolume that of the other sources.
    /// </summary>
    private static Save WithVolumes(float music, float sounds)
    {
        var save = MainSceneFixture.NamedPlayer();
        save.masterVolume = music;
        save.soundVolume = sounds;
        return save;
    }

    // The loop is synthesized on the thread pool from the second frame on, in real time rather than frame time.
    private static AudioSource PlayingMusic(MainSceneFixture game)
    {
        game.Frames(2);
        // Stepping frames cannot hurry this work, so the test blocks on its task for up to thirty
        // seconds. The frame after it lets the finished loop start to play.
        Assert.True(game.Find<MusicLoop>("Game/Music").Making!.Wait(TimeSpan.FromSeconds(30)));
        game.Frames();
        var music = game.Main.Volumes.Music!;
        Assert.True(music.IsPlaying);
        return music;
    }

    /// <summary>
    /// Reads the file on disk, so the caller must first let the save delay pass.
    /// </summary>
    private static Save Saved(MainSceneFixture game) =>
        SaveJson.Read(File.ReadAllBytes(game.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);

    [Fact]
    public void The_saved_volumes_are_applied_at_start_to_the_music_every_sound_source_and_the_sliders()
    {
        using var game = new MainSceneFixture(WithVolumes(0.3f, 0.6f));
        var volumes = game.Main.Volumes;

        Assert.Equal(0.3f, volumes.Music!.Volume);
        // The minimum count keeps the check on the next line from passing over an empty or nearly
        // empty list.
        Assert.True(volumes.Sounds.Length >= 5);
        Assert.All(volumes.Sounds, s => Assert.Equal(0.6f, s.Volume));
        Assert.Contains(game.Main.SlideBar.m_Ac!, volumes.Sounds);
        Assert.Contains(game.Opener.dropSoundSource, volumes.Sounds);
        Assert.Equal(0.3f, game.Find<Slider>(MusicSlider).Value);
        Assert.Equal("30%", game.Find<Label>("Windows/Settings/Volume/Music/Percent").Text);
        Assert.Equal(0.6f, game.Find<Slider>(SoundSlider).Value);
    }

    [Fact]
    public void Moving_a_slider_applies_its_volume_at_once_and_the_next_start_applies_it_from_the_save()
    {
        Save saved;
        // The first game is disposed before the second starts, so the volumes can reach the second
        // only through the save passed to it.
        using (var game = new MainSceneFixture())
        {
            game.Click("Navigation/Settings");
            game.Find<Slider>(SoundSlider).Value = 0.5f;
            game.Find<Slider>(MusicSlider).Value = 0.25f;

            Assert.All(game.Main.Volumes.Sounds, s => Assert.Equal(0.5f, s.Volume));
            Assert.Equal(0.25f, game.Main.Volumes.Music!.Volume);
            Assert.Equal("50%", game.Find<Label>("Windows/Settings/Volume/Sounds/Percent").Text);
            // Changes are written after SaveDelay; the extra 0.1 seconds carries the frames past
            // it.
            game.Seconds(PlayerData.SaveDelay + 0.1f);
            saved = Saved(game);
        }
        Assert.Equal((0.25f, 0.5f), (saved.masterVolume, saved.soundVolume));

        using var again = new MainSceneFixture(saved);
        Assert.Equal(0.25f, again.Main.Volumes.Music!.Volume);
        Assert.All(again.Main.Volumes.Sounds, s => Assert.Equal(0.5f, s.Volume));
    }

    [Fact]
    public void A_volume_of_0_silences_its_sources()
    {
        using var game = new MainSceneFixture(WithVolumes(0f, 0f));
        // The music must be playing so that its voice is among those checked for volume 0.
        PlayingMusic(game);

        game.Click("Navigation/Inventory");

        var played = game.Audio.Played;
        // The click sound has to be found as well. It shows that silenced sources still play, at
        // volume 0, and that the check below covers both kinds of sound.
        Assert.Contains(played, p => p.Clip == game.Main.SlideBar.ac[0]);
        Assert.All(played, p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void The_music_loops_on_the_music_source_and_follows_its_slider_while_it_plays()
    {
        using var game = new MainSceneFixture();
        var music = PlayingMusic(game);
        var voice = Assert.Single(game.Audio.Played, p => p.Clip == music.Clip);
        Assert.True(voice.Loop);

        // The voice was started before this call, so the new volume must reach a sound that is
        // already playing.
        game.Main.Volumes.MusicChange(0.4f);

        Assert.Equal(0.4f, voice.Volume);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_saved_volume_outside_0_to_1_is_brought_into_range_with_a_warning(float stored, float applied)
    {
        // A stored 5 becomes 1 and a stored -1 becomes 0. The sound volume of 0.5 is in range, so
        // only the music value needs correcting.
        using var game = new MainSceneFixture(WithVolumes(stored, 0.5f));

        Assert.Equal(applied, game.Main.Volumes.Music!.Volume);
        // The record is corrected along with the source, so the next save holds the value in
        // range.
        Assert.Equal(applied, MainSceneFixture.Record.masterVolume);
        Assert.Contains(game.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("music volume"));
    }
}
