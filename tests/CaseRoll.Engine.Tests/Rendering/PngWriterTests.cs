using System.Buffers.Binary;
using System.IO.Compression;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class PngWriterTests
{
    [Fact]
    public void A_picture_is_written_as_a_png_whose_pixel_rows_read_back_unchanged()
    {
        var picture = new Picture("test", 3, 2);
        picture.SetPixel(0, 0, new Color(1f, 0f, 0f));
        picture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));

        var png = PngWriter.Encode(picture);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, 37, 4));
        using var zlib = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(picture.Pixels[..12], rows[1..13]);
        Assert.Equal(picture.Pixels[12..], rows[14..]);
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
    }

    [Fact]
    public void The_png_chunk_checksum_is_the_standard_crc32()
    {
        var png = PngWriter.Encode(new byte[4], 1, 1);
        // The IEND chunk's checksum is fixed by the format: AE 42 60 82.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);
    }
}
