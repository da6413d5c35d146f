using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    // width, height, levels, bytes: each level half the one before, never under one pixel, down to 1 × 1.
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 1, 2, 12)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(1, 6, 3, (6 + 3 + 1) * 4)]
    [InlineData(256, 170, 9, (256 * 170 + 128 * 85 + 64 * 42 + 32 * 21 + 16 * 10 + 8 * 5 + 4 * 2 + 2 * 1 + 1) * 4)]
    public void Levels_follow_one_another_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height));
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 5)]
    [InlineData(1, 9)]
    [InlineData(256, 170)]
    public void A_plain_picture_keeps_its_colour_at_every_level(int width, int height)
    {
        var chain = Chain(width, height, (_, _) => [200, 100, 50, 180]);

        for (var i = 0; i < chain.Length; i += 4) Assert.Equal(new byte[] { 200, 100, 50, 180 }, chain[i..(i + 4)]);
    }

    [Fact]
    public void Transparent_pixels_do_not_darken_an_edge()
    {
        // One opaque red pixel among three transparent black ones, as an unbled edge would be.
        var chain = Chain(2, 2, (x, y) => x == 0 && y == 0 ? [255, 0, 0, 255] : [0, 0, 0, 0]);

        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain[16..]);
    }

    [Fact]
    public void Colours_mix_by_their_alpha()
    {
        // Opaque red, a third-opaque blue and two transparent pixels: red weighs three times as much as blue.
        var chain = Chain(2, 2, (x, y) => (x, y) switch { (0, 0) => [255, 0, 0, 255], (1, 0) => [0, 0, 255, 85], _ => [0, 0, 0, 0] });

        Assert.Equal(new byte[] { 191, 0, 64, 85 }, chain[16..]);
    }

    [Fact]
    public void Colours_bled_into_transparent_pixels_carry_on_down_the_chain()
    {
        // A 4 × 4 picture whose left half is transparent and bled green, its right half opaque blue.
        var chain = Chain(4, 4, (x, _) => x < 2 ? [0, 200, 0, 0] : [0, 0, 200, 255]);

        Assert.Equal(new byte[] { 0, 200, 0, 0, 0, 0, 200, 255 }, chain[64..72]);
        Assert.Equal(new byte[] { 0, 0, 200, 128 }, chain[80..]);
    }

    [Fact]
    public void The_last_column_of_an_odd_width_is_not_dropped()
    {
        // Three opaque pixels, the last white: 1-2-1 weights give it a quarter of the next level.
        var chain = Chain(3, 1, (x, _) => x == 2 ? [255, 255, 255, 255] : [0, 0, 0, 255]);

        Assert.Equal(new byte[] { 64, 64, 64, 255 }, chain[12..]);
    }

    private static byte[] Chain(int width, int height, Func<int, int, byte[]> pixel)
    {
        var chain = new byte[MipChain.ByteCount(width, height)];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixel(x, y).CopyTo(chain, (y * width + x) * 4);
        MipChain.Fill(chain, width, height);
        return chain;
    }
}
