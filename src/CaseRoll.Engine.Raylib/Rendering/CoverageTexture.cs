using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// A texture of one byte per pixel that samples as white with that byte as its alpha: text's coverage at half the
/// memory of Raylib's grey-and-alpha texture, whose grey channel is white throughout. Raylib reads a one-byte texture
/// as grey with full alpha, so the channels are rewired in the driver, through OpenGL's own entry point (Raylib's
/// loader keeps its copy to itself).
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int SwizzleGreen = 0x8E43;
    private const int SwizzleBlue = 0x8E44;
    private const int SwizzleAlpha = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged[Stdcall]<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether such textures can be made here; without OpenGL's library none can, and text keeps two bytes a pixel.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>Uploads the coverage (width × height bytes, row by row); call only where <see cref="Available"/>.</summary>
    public static Texture2D Load(byte* coverage, int width, int height)
    {
        var image = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = LoadTextureFromImage(image);
        Rlgl.EnableTexture(texture.Id);
        TexParameteri(Texture2D, SwizzleRed, One);
        TexParameteri(Texture2D, SwizzleGreen, One);
        TexParameteri(Texture2D, SwizzleBlue, One);
        TexParameteri(Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
        return texture;
    }

    // The system's OpenGL library, which Raylib's window library has loaded already, forwards to the current context.
    private static delegate* unmanaged[Stdcall]<int, int, int, void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var function))
                return (delegate* unmanaged[Stdcall]<int, int, int, void>)function;
        return null;
    }
}
