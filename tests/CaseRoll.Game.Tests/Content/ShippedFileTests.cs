/*
 * Damages copies of the shipped files and checks that their readers refuse them with an exception
 * that names the file, without crashing or hanging. Each test copies the shipped data into a
 * temporary folder, spoils or replaces one file there and reads the copy, so the real files stay
 * untouched. The build settings are read by the three readers in BuildReaders, while Load picks
 * the one reader that belongs to the file a test row names.
 */
using System.Diagnostics;
using System.Text;
using CaseRoll.Game.Content;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Content;

/// <summary>The shipped files the start reads: whatever they hold, or whatever stands in their place, the start stops with a message naming the file.</summary>
public sealed class ShippedFileTests
{
    /// <summary>
    /// All three read the same build settings file but look for different entries, so a damaged
    /// entry may trouble only one of them; the tests therefore run the whole list.
    /// </summary>
    private static readonly Func<string, object>[] BuildReaders =
    [
        BuildSettings.FromShippedData,
        LinkSettings.FromShippedData,
        AdvertSettings.FromShippedData,
    ];

    [Theory]
    [InlineData("\"https://www.tiktok.com/@quarrowgames\"", "links.tiktok")]
    [InlineData("\"https://quarrow.example/apps/tilepress\"", "links.otherApp")]
    [InlineData("\"https://t.me/quarrowgames\"", "links.telegram")]
    [InlineData("\"a02c0f7802745d5f8d9be6c27809ffc375cbe68cd7840724\"", "advertising.applicationKey")]
    public void Bytes_that_are_not_UTF_8_in_an_entry_of_the_build_settings_are_refused_naming_the_file_and_the_entry(string value, string entry)
    {
        using var folder = ShippedCopy();
        var path = folder.File(BuildSettings.RelativePath);
        var bytes = File.ReadAllBytes(path);
        // Adding 6 steps over the opening quote and five characters, so the damage falls inside
        // the text and the quotes around it stay whole. The value must stand in the shipped file
        // exactly as in the row: if it is not found, IndexOf gives -1 and bytes 5 and 6 are
        // spoiled instead.
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(value)) + 6;
        // In UTF-8 the byte 0xC3 must be followed by one from 0x80 to 0xBF; 0x28 is a plain
        // bracket, so the pair is malformed.
        bytes[at] = 0xC3;
        bytes[at + 1] = 0x28;
        File.WriteAllBytes(path, bytes);

        // ToArray is what runs the readers, as Select is lazy.
        var error = Assert.Throws<InvalidDataException>(() => BuildReaders.Select(read => read(folder.Path)).ToArray());

        Assert.Contains(path, error.Message);
        Assert.Contains($"\"{entry}\" is missing or not valid UTF-8 text", error.Message);
        // The message may name the entry but must not quote the value of the key.
        Assert.DoesNotContain("a02c0f78", error.Message);
    }

    [Fact]
    public void One_flipped_bit_anywhere_in_the_build_settings_is_read_or_refused_and_never_crashes()
    {
        using var folder = ShippedCopy();
        var path = folder.File(BuildSettings.RelativePath);
        var original = File.ReadAllBytes(path);
        for (var i = 0; i < original.Length; i++)
        {
            var bytes = (byte[])original.Clone();
            // One bit is flipped per byte, moving along with the position: byte 0 has bit 0
            // flipped, byte 9 has bit 1, byte 15 has bit 7.
            bytes[i] ^= (byte)(1 << (i % 8));
            File.WriteAllBytes(path, bytes);
            foreach (var read in BuildReaders)
            {
                try
                {
                    read(folder.Path);
                }
                catch (InvalidDataException e)
                {
                    // Only InvalidDataException is caught, so any other type leaves the loop and
                    // fails the test.
                    Assert.Contains(path, e.Message);
                }
            }
        }
    }

    [Theory]
    [InlineData(BuildSettings.RelativePath, "fifo")]
    [InlineData(BuildSettings.RelativePath, "link to /dev/zero")]
    [InlineData(CatalogueLoader.RelativePath, "fifo")]
    [InlineData(CatalogueLoader.RelativePath, "link to /dev/zero")]
    [InlineData(ProgressionLoader.RanksPath, "fifo")]
    [InlineData(ProgressionLoader.RanksPath, "link to /dev/zero")]
    [InlineData(CatalogueLoader.RelativePath, "too large")]
    public async Task A_shipped_file_that_is_no_regular_file_or_too_large_is_refused_at_once_naming_it(string file, string kind)
    {
        using var folder = ShippedCopy();
        var path = folder.File(file);
        // The name must be free first, as neither mkfifo nor CreateSymbolicLink replaces an
        // existing file.
        File.Delete(path);
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", path).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default:
                // SetLength makes the file one byte longer than allowed without writing any
                // content.
                using (var big = File.Create(path)) big.SetLength(ContentJson.MaxBytes + 1);
                break;
        }

        // Opening a fifo that nobody writes to blocks, and /dev/zero never ends, so the load runs
        // on another thread and the limit turns a hang into a failure. Record.Exception gives null
        // when nothing is thrown, which the next assertion refuses.
        var error = await Task.Run(() => Record.Exception(() => Load(folder.Path, file))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(error is ContentException or InvalidDataException, error?.ToString());
        Assert.Contains(file, error!.Message);
        Assert.Contains(kind == "too large" ? "more than the" : "not a regular file", error.Message);
    }

    private static void Load(string shipped, string file)
    {
        switch (file)
        {
            case BuildSettings.RelativePath: BuildSettings.FromShippedData(shipped); break;
            case CatalogueLoader.RelativePath: CatalogueLoader.Load(shipped, SharedArt.Instance); break;
            default: ProgressionLoader.Load(shipped, [], SharedArt.Instance); break;
        }
    }

    private static TempFolder ShippedCopy()
    {
        var folder = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(MainSceneFixture.ShippedData, "*", SearchOption.AllDirectories))
        {
            // The path below the shipped folder is kept, since the readers find their files by
            // relative path.
            var copy = Path.Combine(folder.Path, Path.GetRelativePath(MainSceneFixture.ShippedData, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder;
    }
}
