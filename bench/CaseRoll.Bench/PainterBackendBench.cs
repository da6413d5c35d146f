using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Content.Art;
using SkiaSharp;
using GameColor = CaseRoll.Engine.Core.Color;

namespace CaseRoll.Bench;

/// <summary>
/// The painters' own rasteriser against SkiaSharp on the same work, a card frame at the size the game paints it: a
/// rounded card filled with a top-to-bottom gradient, a rim, a bar along the bottom, a star, and a soft glow behind
/// the star; both end in straight-alpha RGBA bytes. The per-pixel patterns of the item pictures have no Skia
/// counterpart short of shader code, so they are left out on both sides.
/// </summary>
[MemoryDiagnoser]
public class PainterBackendBench
{
    private const int W = GameArt.FrameWidth;
    private const int H = GameArt.FrameHeight;
    private static readonly GameColor Top = new(0.12f, 0.14f, 0.22f, 1f);
    private static readonly GameColor Bottom = new(0.45f, 0.18f, 0.55f, 1f);
    private static readonly GameColor Rim = new(0.8f, 0.4f, 0.9f, 1f);

    [Benchmark(Baseline = true)]
    public byte[] OwnRasteriser()
    {
        var canvas = new Canvas(W, H);
        var card = canvas.NewMask().Add(Poly.RoundRect(0, 0, W, H, 14f));
        canvas.Fill(card, (_, y) => Top.Lerp(Bottom, y / (float)H));
        canvas.Fill(card.Copy().Cut(Poly.RoundRect(3, 3, W - 3, H - 3, 11f)), Rim, 0.9f);
        canvas.Fill(canvas.NewMask().Add(Poly.Rect(3, H - 14, W - 3, H - 3)), Rim);
        var star = canvas.NewMask().Add(Poly.Star(W / 2f, H / 2f, H * 0.3f, H * 0.12f));
        canvas.Fill(star.Blurred(8), Rim, 0.6f);
        canvas.Fill(star, GameColor.White);
        return canvas.ToPicture("frame").Pixels;
    }

    [Benchmark]
    public byte[] SkiaSharp()
    {
        var info = new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        var card = new SKRoundRect(new SKRect(0, 0, W, H), 14f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [ToSkia(Top), ToSkia(Bottom)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(card, paint);
        paint.Shader = null;
        paint.Color = ToSkia(Rim).WithAlpha(230);
        c.DrawRoundRectDifference(card, new SKRoundRect(new SKRect(3, 3, W - 3, H - 3), 11f), paint);
        paint.Color = ToSkia(Rim);
        c.DrawRect(new SKRect(3, H - 14, W - 3, H - 3), paint);
        using var builder = new SKPathBuilder();
        var points = Poly.Star(W / 2f, H / 2f, H * 0.3f, H * 0.12f);
        builder.AddPoly(Array.ConvertAll(points, (Vector2 p) => new SKPoint(p.X, p.Y)));
        using var star = builder.Detach();
        paint.Color = ToSkia(Rim).WithAlpha(153);
        paint.ImageFilter = SKImageFilter.CreateBlur(8f / 2f, 8f / 2f);
        c.DrawPath(star, paint);
        paint.ImageFilter = null;
        paint.Color = SKColors.White;
        c.DrawPath(star, paint);
        var pixels = new byte[W * H * 4];
        surface.ReadPixels(info, System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), W * 4, 0, 0);
        return pixels;
    }

    /// <summary>Writes both pictures as PNG files into the folder, to be compared side by side.</summary>
    public static void WritePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        var bench = new PainterBackendBench();
        File.WriteAllBytes(Path.Combine(folder, "own-rasteriser.png"), Engine.Rendering.PngWriter.Encode(bench.OwnRasteriser(), W, H));
        File.WriteAllBytes(Path.Combine(folder, "skiasharp.png"), Engine.Rendering.PngWriter.Encode(bench.SkiaSharp(), W, H));
    }

    private static SKColor ToSkia(GameColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
