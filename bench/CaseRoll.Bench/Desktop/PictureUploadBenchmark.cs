using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// One item picture (256 × 170, bled by its painter) turned into a mipmapped texture and released again: its mip
/// chain as the renderer once made it on the window's thread (Raylib's ImageCopy and ImageMipmaps) and as the worker
/// threads now make it (into native memory), each alone and with the upload after it. The upload alone, what is left
/// on the window's thread, is the difference. Needs a display (xvfb-run -a).
/// </summary>
[MemoryDiagnoser]
public unsafe class PictureUploadBenchmark
{
    private Picture _picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(640, 360, "CaseRoll bench");
        if (!IsWindowReady()) throw new InvalidOperationException("No window: run the drawing benchmarks on a display or under xvfb-run -a.");
        _picture = new GameArt().ItemSkin("rifle", "Ember Tide", Rarity.Legendary);
        _ = _picture.Pixels;
    }

    [GlobalCleanup]
    public void Cleanup() => CloseWindow();

    [Benchmark(Baseline = true)]
    public void RaylibMipmaps() => UnloadImage(RaylibMipmapped());

    [Benchmark]
    public void RaylibMipmapsAndUpload()
    {
        var image = RaylibMipmapped();
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        UnloadTexture(texture);
    }

    [Benchmark]
    public void Chain() => UploadReadyPixels.Make(_picture).Free();

    [Benchmark]
    public void ChainAndUpload() => UnloadTexture(UploadReadyPixels.Make(_picture).Upload());

    // The copy in Raylib's own memory that its mipmaps grow in place.
    private Image RaylibMipmapped()
    {
        fixed (byte* data = _picture.Pixels)
        {
            var pinned = new Image
            {
                Data = data,
                Width = _picture.Width,
                Height = _picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var image = ImageCopy(pinned);
            ImageMipmaps(&image);
            return image;
        }
    }
}
