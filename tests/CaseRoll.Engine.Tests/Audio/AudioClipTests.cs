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

        var reads = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => deferred.Samples)));

        Assert.Equal(1, calls);
        Assert.All(reads, read => Assert.Same(reads[0], read));
        Assert.Equal(0.01f, deferred.Length, 5);
    }
}
