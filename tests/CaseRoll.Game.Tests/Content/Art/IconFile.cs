using System.Buffers.Binary;

namespace CaseRoll.Game.Tests.Content.Art;

/// <summary>
/// Wraps one PNG image in the Windows icon container: a six-byte header, one sixteen-byte directory entry and the PNG
/// itself, which Windows reads as it stands for a 256 × 256 icon.
/// </summary>
internal static class IconFile
{
    public const int HeaderSize = 6 + 16;

    public static byte[] FromPng(byte[] png, int size)
    {
        if (size is <= 0 or > 256) throw new ArgumentOutOfRangeException(nameof(size), "An icon entry is 1 to 256 pixels wide.");
        var ico = new byte[HeaderSize + png.Length];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], 1); // one image
        // The directory entry's width and height are one byte each; 0 stands for 256.
        span[6] = (byte)(size % 256);
        span[7] = (byte)(size % 256);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 32); // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(span[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(span[18..], HeaderSize);
        png.CopyTo(span[HeaderSize..]);
        return ico;
    }
}
