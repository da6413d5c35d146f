using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using AlphaBleed = CaseRoll.Engine.Rendering.AlphaBleed;
using MipChain = CaseRoll.Engine.Rendering.MipChain;
using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// A picture's pixels as its texture is uploaded: edges bled and the whole mip chain after them, made on any thread,
/// in native memory that <see cref="Upload"/> or <see cref="Free"/> gives back, so that none of it stays behind once
/// the texture holds it. Pictures are often drawn well below their size (cards in a grid); mipmaps keep them from
/// shimmering. They are made on the CPU: a software GL driver takes over 0.1 s for each of its first GPU-made ones.
/// </summary>
internal readonly unsafe struct UploadReadyPixels
{
    private readonly byte* _data;

    private UploadReadyPixels(byte* data, int width, int height, int version)
    {
        _data = data;
        Width = width;
        Height = height;
        Version = version;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>False for the default value, which holds nothing.</summary>
    public bool IsMade => _data != null;

    /// <summary>The picture's version the pixels were made from.</summary>
    public int Version { get; }

    /// <summary>
    /// Paints (or unpacks) the picture if it has no pixels yet, which reports a failed painter as reading them always
    /// does, then bleeds its edges unless its painter did and makes the chain; the picture may drop its pixels then.
    /// </summary>
    public static UploadReadyPixels Make(Picture picture)
    {
        var version = picture.Version;
        var pixels = picture.Pixels;
        var (width, height) = (picture.Width, picture.Height);
        var bytes = MipChain.ByteCount(width, height);
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        var chain = new Span<byte>(data, bytes);
        if (picture.EdgesBled) pixels.CopyTo(chain);
        else AlphaBleed.Apply(pixels, width, height, chain);
        MipChain.Fill(chain, width, height);
        picture.DropPixels();
        return new UploadReadyPixels(data, width, height, version);
    }

    /// <summary>Uploads the pixels as a trilinear, edge-clamped texture and frees them; call on the window's thread.</summary>
    public Texture2D Upload()
    {
        var image = new Image
        {
            Data = _data,
            Width = Width,
            Height = Height,
            Mipmaps = MipChain.LevelCount(Width, Height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = LoadTextureFromImage(image);
        Free();
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Free() => NativeMemory.Free(_data);
}
