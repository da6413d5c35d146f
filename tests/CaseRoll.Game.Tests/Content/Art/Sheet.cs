/*
 * Gives tests an opaque canvas of four bytes per pixel, stored row by row from the top. The
 * constructor fills it, Draw blends pictures into the same buffer, so a later picture covers an
 * earlier one, and Save passes the buffer to SheetPng.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Tests.Content.Art;

/// <summary>A large RGBA surface that pictures are laid out on, over the game's background colour.</summary>
internal sealed class Sheet
{
    public Sheet(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            Pixels[4 * i] = background.R8;
            Pixels[4 * i + 1] = background.G8;
            Pixels[4 * i + 2] = background.B8;
            Pixels[4 * i + 3] = 255;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Draws the picture with its top-left corner at (left, top), blending by its alpha.</summary>
    public void Draw(Picture picture, int left, int top)
    {
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                int sx = left + x, sy = top + y;
                // As unsigned numbers, negative positions become huge (-1 is 4294967295), so one
                // comparison per axis clips pictures at all four edges.
                if ((uint)sx >= (uint)Width || (uint)sy >= (uint)Height) continue;
                var s = (y * picture.Width + x) * 4;
                var a = picture.Pixels[s + 3] / 255f;
                if (a <= 0f) continue;
                var d = (sy * Width + sx) * 4;
                // Alpha is left at 255. With source alpha 128, colour 200 over 100 gives about
                // 150.2, stored as 150.
                for (var c = 0; c < 3; c++)
                    Pixels[d + c] = (byte)MathF.Round(picture.Pixels[s + c] * a + Pixels[d + c] * (1f - a));
            }
    }

    public void Save(string path) => SheetPng.Write(path, Width, Height, Pixels);
}
