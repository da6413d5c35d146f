/*
 * Checks when an AudioClip makes its samples. A clip given a function runs it at the first read
 * and again after a drop, while a clip given an array holds on to that array. Both tests count the
 * function's calls to tell a kept result from a fresh one.
 */
using CaseRoll.Engine.Audio;

namespace CaseRoll.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_deferred_clip_is_made_once_on_the_first_read_of_its_samples_and_a_plain_one_is_made_from_the_start()
    {
        var calls = 0;
        var deferred = new AudioClip("beep", () =>
        {
            Interlocked.Increment(ref calls);
            return new float[441];
        });
        var plain = new AudioClip("beep", new float[441]);

        Assert.False(deferred.IsMade);
        Assert.Equal(0, calls);
        Assert.True(plain.IsMade);

        // Four tasks may read at once, hence the interlocked count; a second run of the function
        // would show as 2.
        var reads = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => deferred.Samples)));

        Assert.Equal(1, calls);
        Assert.All(reads, read => Assert.Same(reads[0], read));
        // 441 samples last 0.01 s, which is 44,100 a second.
        Assert.Equal(0.01f, deferred.Length, 5);
    }

    [Fact]
    public void A_deferred_clip_makes_its_samples_again_after_dropping_them_and_a_plain_one_keeps_its_own()
    {
        var calls = 0;
        // The length is 10 on the first call and 11 on the second, so it tells which call made the
        // samples.
        var deferred = new AudioClip("beep", () => Enumerable.Repeat(0.5f, 10 + calls++).ToArray());
        var samples = new float[441];
        var plain = new AudioClip("beep", samples);
        _ = deferred.Samples;

        deferred.DropSamples();
        plain.DropSamples();

        Assert.False(deferred.IsMade);
        Assert.Equal(11, deferred.Samples.Length);
        Assert.Equal(2, calls);
        Assert.Same(samples, plain.Samples);
    }
}
