/*
 * Checks how an AudioSource passes its clip, one-shots and volume to the scene's audio device. The
 * device records each sound it is asked to play, in order, so index 0 is the loop and index 1 the
 * one-shot.
 */
using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_plays_its_clip_and_one_shots_at_its_volume_and_a_new_volume_reaches_the_playing_loop()
    {
        var test = new TestScene();
        var device = (RecordingAudioDevice)test.Scene.Audio;
        var music = new AudioClip("music", new float[10]);
        var tick = new AudioClip("tick", new float[10]);
        var source = test.Root.AddChild("Music").AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        source.PlayOneShot(tick, 0.5f);
        Assert.Equal(new[] { "music", "tick" }, device.Played.Select(p => p.Clip.Name));
        // The one-shot's own volume is multiplied by the source's: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, device.Played[1].Volume);

        source.Volume = 0.2f;
        Assert.Equal(0.2f, device.Played[0].Volume);
        Assert.True(source.IsPlaying);

        // Destroying the object must silence the loop, which would not end by itself.
        source.GameObject.Destroy();
        Assert.False(device.Played[0].IsPlaying);
    }
}
