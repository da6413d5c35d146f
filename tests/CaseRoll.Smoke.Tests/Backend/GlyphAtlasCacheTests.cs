using System.Diagnostics;
using CaseRoll.Engine.Raylib.Text;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class GlyphAtlasCacheTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_new_size_is_drawn_with_the_nearest_held_one_until_its_own_comes_from_the_background()
    {
        using var cache = new GlyphAtlasCache(Font());
        cache.BeginFrame(1);
        // With nothing to stand in, the first size is waited for.
        var small = cache.For(20f);
        Assert.Equal(cache.PixelHeightFor(20f), small.PixelHeight);
        var large = WaitForOwn(cache, 60f, 2);

        Assert.Same(small, cache.For(30f));
        Assert.Same(large, cache.For(50f));
        Assert.Equal(cache.PixelHeightFor(30f), WaitForOwn(cache, 30f, 100).PixelHeight);
    }

    [Fact]
    public void Sizes_prepared_before_the_first_frame_are_drawn_with_their_own_atlases_and_those_never_drawn_are_let_go()
    {
        using var cache = new GlyphAtlasCache(Font());
        cache.Prepare([cache.PixelHeightFor(26f), cache.PixelHeightFor(44f), cache.PixelHeightFor(60f), cache.PixelHeightFor(26f)]);

        cache.BeginFrame(1);
        Assert.Equal(cache.PixelHeightFor(26f), cache.For(26f).PixelHeight);
        Assert.Equal(cache.PixelHeightFor(44f), cache.For(44f).PixelHeight);
        // A wrong guess: no frame draws 60, and after a couple of seconds it is gone while the drawn sizes stay.
        for (var frame = 2; frame <= 240; frame++)
        {
            cache.BeginFrame(frame);
            cache.For(26f);
            cache.For(44f);
        }
        Assert.Equal(cache.PixelHeightFor(44f), cache.For(60f).PixelHeight);
        Assert.Equal(cache.PixelHeightFor(26f), cache.For(26f).PixelHeight);
    }

    // Frames go on, as in the window, until the size's own atlas is taken in.
    private static GlyphAtlas WaitForOwn(GlyphAtlasCache cache, float pixelsPerEm, long frame)
    {
        var height = cache.PixelHeightFor(pixelsPerEm);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            cache.BeginFrame(frame++);
            var atlas = cache.For(pixelsPerEm);
            if (atlas.PixelHeight == height) return atlas;
            Assert.True(waited.Elapsed < Patience, $"The {height} px atlas was not rasterised within {Patience.TotalSeconds:0} s.");
            Thread.Sleep(1);
        }
    }

    private static FontFace Font() => FontLocator.Find(null, out var problem) ?? throw new InvalidOperationException(problem);
}
