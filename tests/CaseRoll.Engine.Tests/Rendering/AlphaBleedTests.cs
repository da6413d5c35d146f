using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class AlphaBleedTests
{
    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_visible_neighbours_and_stay_transparent()
    {
        // One opaque red pixel beside two transparent black ones.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        var bled = new byte[rgba.Length];

        AlphaBleed.Apply(rgba, 3, 1, bled);

        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0 }, bled);
        Assert.Equal(0, rgba[4]);
    }

    [Fact]
    public void Each_pass_spreads_one_pixel_and_what_is_out_of_reach_takes_the_average()
    {
        // A row of eight: green and blue at the left end, six transparent to their right. Four passes reach four
        // pixels; the last two get the average of the six coloured by then.
        var rgba = new byte[8 * 4];
        rgba[1] = 240;
        rgba[3] = 255;
        rgba[6] = 120;
        rgba[7] = 255;
        // A longer buffer, as a rented one may be: the bytes past the picture are left alone.
        var bled = Enumerable.Repeat((byte)7, rgba.Length + 4).ToArray();

        AlphaBleed.Apply(rgba, 8, 1, bled);

        // Pixel 2 averages its only coloured neighbour, pixel 1 (blue); each further one copies the one before.
        byte[] expected =
        [
            0, 240, 0, 255, 0, 0, 120, 255,
            0, 0, 120, 0, 0, 0, 120, 0, 0, 0, 120, 0, 0, 0, 120, 0,
            0, 40, 100, 0, 0, 40, 100, 0,
            7, 7, 7, 7,
        ];
        Assert.Equal(expected, bled);
    }

    [Fact]
    public void A_bleed_into_a_kept_buffer_allocates_nothing()
    {
        var rgba = new byte[64 * 64 * 4];
        for (var i = 0; i < 32 * 64; i++) rgba[i * 4 + 3] = 255;
        var bled = new byte[rgba.Length];
        AlphaBleed.Apply(rgba, 64, 64, bled);

        var before = GC.GetAllocatedBytesForCurrentThread();
        AlphaBleed.Apply(rgba, 64, 64, bled);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
