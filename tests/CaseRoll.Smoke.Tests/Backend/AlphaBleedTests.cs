/*
 * Checks that colour spreads from opaque pixels into transparent ones while their alpha stays 0.
 */
using CaseRoll.Engine.Raylib.Rendering;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class AlphaBleedTests
{
    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_visible_neighbours_and_stay_transparent()
    {
        // One opaque red pixel beside two transparent black ones.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];

        var bled = AlphaBleed.Apply(rgba, 3, 1);

        // The third pixel does not touch the red one, so the colour has travelled two pixels.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0 }, bled);
        // The input array keeps its black pixel.
        Assert.Equal(0, rgba[4]);
    }
}
