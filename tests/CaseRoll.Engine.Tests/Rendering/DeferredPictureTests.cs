using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class DeferredPictureTests
{
    [Fact]
    public void A_deferred_picture_knows_its_size_before_it_is_painted()
    {
        var calls = 0;
        var picture = new Picture("card", 8, 4, () =>
        {
            calls++;
            return new byte[8 * 4 * 4];
        });

        Assert.Equal((8, 4), (picture.Width, picture.Height));
        Assert.False(picture.IsPainted);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_deferred_picture_is_painted_once_on_the_first_read_of_its_pixels()
    {
        var calls = 0;
        var picture = new Picture("card", 2, 1, () =>
        {
            calls++;
            return [255, 0, 0, 255, 0, 0, 255, 128];
        });

        Assert.Equal(new Color(1f, 0f, 0f), picture.GetPixel(0, 0));
        picture.SetPixel(1, 0, new Color(0f, 1f, 0f));
        Assert.Same(picture.Pixels, picture.Pixels);

        Assert.True(picture.IsPainted);
        Assert.Equal(1, calls);
        Assert.Equal(new Color(0f, 1f, 0f), picture.GetPixel(1, 0));
    }

    [Fact]
    public void Two_threads_reading_a_deferred_picture_at_once_share_one_painting()
    {
        var calls = 0;
        using var painting = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var picture = new Picture("card", 4, 4, () =>
        {
            Interlocked.Increment(ref calls);
            painting.Set();
            // Holds the first painter until the second reader is certainly waiting on it.
            release.Wait(TimeSpan.FromSeconds(5));
            return new byte[4 * 4 * 4];
        });

        byte[]? firstPixels = null, secondPixels = null;
        var first = new Thread(() => firstPixels = picture.Pixels);
        var second = new Thread(() => secondPixels = picture.Pixels);
        first.Start();
        Assert.True(painting.Wait(TimeSpan.FromSeconds(5)));
        second.Start();
        Assert.False(second.Join(TimeSpan.FromMilliseconds(100)));
        release.Set();
        first.Join();
        second.Join();

        Assert.NotNull(firstPixels);
        Assert.Same(firstPixels, secondPixels);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_painter_that_fails_or_gives_the_wrong_size_is_reported_and_asked_again_on_the_next_read()
    {
        var calls = 0;
        var picture = new Picture("card", 2, 2, () => ++calls switch
        {
            1 => throw new InvalidDataException("broken"),
            2 => new byte[3],
            _ => new byte[2 * 2 * 4],
        });

        Assert.Throws<InvalidDataException>(() => picture.Pixels);
        var wrongSize = Assert.Throws<InvalidOperationException>(() => picture.Pixels);
        Assert.Contains("card", wrongSize.Message);
        Assert.False(picture.IsPainted);
        Assert.Equal(16, picture.Pixels.Length);
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    public void Dropping_the_pixels_frees_them_only_from_a_remakable_picture_which_makes_the_same_ones_again(bool remakable, bool keptAfterDrop, int paintings)
    {
        var calls = 0;
        var picture = new Picture("card", 1, 1, () =>
        {
            calls++;
            return [10, 20, 30, 255];
        }, remakable);

        var before = picture.Pixels;
        picture.DropPixels();

        Assert.Equal(keptAfterDrop, picture.IsPainted);
        Assert.Equal(before, picture.Pixels);
        Assert.Equal(paintings, calls);
    }

    [Fact]
    public void Dropping_the_pixels_of_a_plain_picture_keeps_what_was_drawn_on_it()
    {
        var picture = new Picture("canvas", 1, 1);
        picture.SetPixel(0, 0, new Color(0f, 1f, 0f));

        picture.DropPixels();

        Assert.Equal(new Color(0f, 1f, 0f), picture.GetPixel(0, 0));
    }
}
