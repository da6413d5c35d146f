using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content.Art;

/// <summary>
/// The icon the release archives carry (release/icon): the first case of the shop as the game paints it, centred on a
/// transparent square. Set the variable to the folder to write it again after the case's painting changes.
/// </summary>
public class ReleaseIconTests
{
    private const string IconFolderVariable = "CASEROLL_RELEASE_ICON";
    private const int Size = 256;

    [Fact]
    public void The_icon_is_a_square_png_of_the_first_case_inside_a_one_entry_ico()
    {
        var pixels = IconPixels(new GameArt());
        var png = SheetPng.Encode(Size, Size, pixels);
        var ico = IconFile.FromPng(png, Size);

        // Transparent above and below the case, which is wider than it is tall; painted in the middle.
        Assert.Equal(0, pixels[3]);
        Assert.Equal(0, pixels[(Size * Size - 1) * 4 + 3]);
        Assert.Equal(255, pixels[(Size / 2 * Size + Size / 2) * 4 + 3]);

        Assert.Equal(new byte[] { 0, 0, 1, 0, 1, 0 }, ico[..6]);
        Assert.Equal(0, ico[6]); // 256 wide
        Assert.Equal(0, ico[7]); // 256 high
        Assert.Equal(32, BitConverter.ToUInt16(ico, 12));
        Assert.Equal((uint)png.Length, BitConverter.ToUInt32(ico, 14));
        Assert.Equal((uint)IconFile.HeaderSize, BitConverter.ToUInt32(ico, 18));
        Assert.Equal(png, ico[IconFile.HeaderSize..]);

        var folder = Environment.GetEnvironmentVariable(IconFolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "CaseRoll.png"), png);
        File.WriteAllBytes(Path.Combine(folder, "CaseRoll.ico"), ico);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void An_icon_entry_outside_1_to_256_pixels_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFile.FromPng([], size));

    private static byte[] IconPixels(GameArt art)
    {
        var picture = art.CasePicture("Ember Case", CaseKinds.Case.Type, 0);
        var pixels = new byte[Size * Size * 4];
        var top = (Size - picture.Height) / 2;
        for (var y = 0; y < picture.Height; y++)
            Array.Copy(picture.Pixels, y * picture.Width * 4, pixels, ((top + y) * Size + (Size - picture.Width) / 2) * 4, picture.Width * 4);
        return pixels;
    }
}
