/*
 * Checks the audio device that makes no sound: one-shots are over as soon as they are played, and
 * loops report playing until stopped.
 */
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Raylib.Audio;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class SilentAudioDeviceTests
{
    private static readonly AudioClip Tick = new("tick", new float[64]);

    [Fact]
    public void One_shots_end_at_once_and_cost_nothing_however_many_a_strip_plays()
    {
        var device = new SilentAudioDevice();
        // Played once before measuring, so one-time allocations of the first call are not counted.
        device.Play(Tick, 1f, loop: false).Stop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The counter covers only this thread, and a single allocated byte in the hundred plays
        // fails the test.
        for (var i = 0; i < 100; i++) Assert.False(device.Play(Tick, 1f, loop: false).IsPlaying);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Each_loop_plays_until_it_is_stopped_itself()
    {
        var device = new SilentAudioDevice();
        var music = device.Play(Tick, 1f, loop: true);
        var hum = device.Play(Tick, 1f, loop: true);

        // Two loops of the same clip must have separate states, so stopping one leaves the other
        // playing.
        music.Stop();

        Assert.False(music.IsPlaying);
        Assert.True(hum.IsPlaying);
        Assert.True(device.Play(Tick, 1f, loop: true).IsPlaying);
    }
}
