/*
 * Checks that pictures painted by GameArt survive a trip through a cache file in a folder, and
 * that a damaged or altered file costs no more than repainting. Most tests follow one path: a
 * GameArt on the folder hands out pictures and saves, a later GameArt on the same folder reads
 * them back, and one built without a folder supplies the expected pixels. That comparison holds
 * only while painting gives the same bytes for the same arguments. xUnit builds a new instance for
 * each test case, so each case works in a folder of its own, which Dispose removes.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content.Art;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases that run side by side, or after an aborted run, from meeting each
    /// other's files. Nothing is created here, so a test that places files before the first save
    /// creates the folder itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "caseroll-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a folder that is absent, which would add a second error to a
        // test that ended before anything was written.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Pictures_read_back_from_the_cache_file_match_freshly_painted_ones()
    {
        var first = new GameArt(_folder);
        first.ItemSkin("knife", "Gold", Rarity.Arcane);
        first.CasePicture("Harbor", "Box", 0);
        first.SaveCache();

        // The reader is built only after the save, so that it finds the finished file. The other
        // one gets no folder, so its pixels cannot come from that file.
        var again = new GameArt(_folder);
        var fresh = new GameArt();
        Assert.Equal(fresh.ItemSkin("knife", "Gold", Rarity.Arcane).Pixels, again.ItemSkin("knife", "Gold", Rarity.Arcane).Pixels);
        Assert.Equal(fresh.CasePicture("Harbor", "Box", 0).Pixels, again.CasePicture("Harbor", "Box", 0).Pixels);
    }

    [Fact]
    public void Saving_the_cache_deletes_the_files_of_earlier_versions_and_nothing_else()
    {
        Directory.CreateDirectory(_folder);
        // The version in this name must differ from PictureStore.Version, or this would be the
        // current cache file and not an earlier one.
        File.WriteAllText(Path.Combine(_folder, "art-cache-v2.bin"), "an old cache");
        File.WriteAllText(Path.Combine(_folder, "Save.json"), "{}");
        var art = new GameArt(_folder);
        art.ItemSkin("knife", "Gold", Rarity.Arcane);

        art.SaveCache();

        Assert.False(File.Exists(Path.Combine(_folder, "art-cache-v2.bin")));
        Assert.True(File.Exists(Path.Combine(_folder, "Save.json")));
        // The pattern matches old and new versions alike, so a single match means that the new
        // file was written and the old one is gone.
        Assert.Single(Directory.GetFiles(_folder, "art-cache-v*.bin"));
    }

    public static TheoryData<string> BrokenFiles() => ["garbage", "truncated", "empty"];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_cache_file_is_ignored_and_the_pictures_are_painted_again(string damage)
    {
        var first = new GameArt(_folder);
        first.ItemSkin("rifle", "Ember Tide", Rarity.Rare);
        first.SaveCache();
        // Single throws unless exactly one file matches, so the test need not know the version in
        // the name.
        var file = Directory.GetFiles(_folder, "art-cache-*.bin").Single();
        var bytes = File.ReadAllBytes(file);
        // The garbage case keeps bytes 0 to 20 and changes each later one, since XOR with a
        // non-zero value never gives the same byte back. The truncated case keeps the first half,
        // and "empty" falls to the last arm.
        File.WriteAllBytes(file, damage switch
        {
            "garbage" => bytes.Select((b, i) => i > 20 ? (byte)(b ^ 0x5A) : b).ToArray(),
            "truncated" => bytes[..(bytes.Length / 2)],
            _ => [],
        });

        var again = new GameArt(_folder);
        Assert.Equal(new GameArt().ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels, again.ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels);
        // A GameArt that met the damaged file must still be able to save, and the next one on the
        // folder must get the right pixels.
        again.SaveCache();
        Assert.Equal(new GameArt().ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels,
            new GameArt(_folder).ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public async Task A_cache_that_is_no_regular_file_is_set_aside_at_once_with_a_warning_and_the_pictures_are_painted(string kind)
    {
        Directory.CreateDirectory(_folder);
        // The name has to be exactly the one the store opens, or the odd entry would never be met.
        var path = Path.Combine(_folder, $"art-cache-v{PictureStore.Version}.bin");
        // Opening a named pipe for reading normally blocks until a writer appears, and /dev/zero
        // never reaches an end, so a plain read of either would hang. Both need a Unix-like
        // system.
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        else File.CreateSymbolicLink(path, "/dev/zero");
        var lines = new CaseRoll.Engine.Core.MemoryLogSink();
        var log = new CaseRoll.Engine.Core.Log();
        log.AddSink(lines);

        // The constructor runs on another thread so that the time limit can turn a hang into a
        // TimeoutException after ten seconds.
        var art = await Task.Run(() => new GameArt(_folder, log)).WaitAsync(TimeSpan.FromSeconds(10));
        art.ItemSkin("rifle", "Ember Tide", Rarity.Rare);
        art.SaveCache();

        Assert.Contains(lines.Lines, l => l.Message.Contains(path) && l.Message.Contains("set aside"));
        // The entry set aside keeps its whole file name, with ".broken-" and a suffix added, which
        // leaves the path itself free for the save.
        Assert.Single(Directory.GetFileSystemEntries(_folder, Path.GetFileName(path) + ".broken-*"));
        Assert.Equal(new GameArt().ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels, new GameArt(_folder).ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels);
    }

    [Fact]
    public void On_a_warm_cache_the_background_pass_paints_only_what_is_missing_and_leaves_every_picture_packed()
    {
        var first = new GameArt(_folder);
        first.ItemSkin("pistol", "Slate", Rarity.Common);
        first.SaveCache();

        var again = new GameArt(_folder);
        var cached = again.ItemSkin("pistol", "Slate", Rarity.Common);
        var added = again.ItemSkin("smg", "Quartz", Rarity.Rare);
        var drawn = again.ItemSkin("knife", "Gold", Rarity.Arcane);
        // Reading Pixels makes this picture hold its pixels before the save, while those of the
        // smg have not been asked for yet.
        var pixels = drawn.Pixels;
        again.SaveCache();

        // These checks come before the later reads of Pixels, because such a read can make a
        // picture hold its pixels again.
        Assert.False(cached.IsPainted);
        Assert.False(added.IsPainted);
        Assert.False(drawn.IsPainted);
        var fresh = new GameArt();
        Assert.Equal(fresh.ItemSkin("smg", "Quartz", Rarity.Rare).Pixels, new GameArt(_folder).ItemSkin("smg", "Quartz", Rarity.Rare).Pixels);
        Assert.Equal(fresh.ItemSkin("smg", "Quartz", Rarity.Rare).Pixels, added.Pixels);
        Assert.Equal(pixels, drawn.Pixels);
    }

    [Fact]
    public void A_cached_picture_whose_pixels_were_dropped_after_upload_reads_the_same_pixels_back()
    {
        var art = new GameArt(_folder);
        var picture = art.CasePicture("Harbor", "Box", 0);
        var painted = picture.Pixels;

        // No SaveCache call comes before this, so the picture has to get its pixels back without
        // one.
        picture.DropPixels();

        Assert.False(picture.IsPainted);
        Assert.Equal(painted, picture.Pixels);
    }

    [Fact]
    public void A_later_save_adds_what_was_kept_since_and_carries_over_what_the_file_already_held()
    {
        // Gives 4 × 3 pixels of 4 bytes, 48 in all, where byte i is i * seed modulo 256: with seed
        // 7, byte 47 is 329 - 256 = 73. The buffers for seeds 3 and 7 differ at every index but 0.
        byte[] Pixels(byte seed) => Enumerable.Range(0, 4 * 3 * 4).Select(i => (byte)(i * seed)).ToArray();
        var store = new PictureStore(_folder);
        store.Keep("a", 4, 3, Pixels(3));
        store.Save();
        // Entry "a" is not kept again, so the second save has to carry it over by itself.
        store.Keep("b", 4, 3, Pixels(7));
        store.Save();

        // The same store now reads both from the rewritten file, as does a new one.
        foreach (var reader in new[] { store, new PictureStore(_folder) })
        {
            Assert.Equal(Pixels(3), reader.Find("a", 4, 3));
            Assert.Equal(Pixels(7), reader.Find("b", 4, 3));
            // A 3 × 4 picture has the same 48 bytes as a 4 × 3 one, so the lookup must compare
            // width and height and not just the length.
            Assert.Null(reader.Find("a", 3, 4));
        }
    }

    public static TheoryData<string> ChangesAfterReading() => ["deleted", "truncated", "replaced", "entry zeroed"];

    [Theory]
    [MemberData(nameof(ChangesAfterReading))]
    public void A_cache_file_changed_after_it_was_read_only_makes_its_pictures_be_painted_again(string change)
    {
        var first = new GameArt(_folder);
        first.ItemSkin("rifle", "Ember Tide", Rarity.Rare);
        first.ItemSkin("pistol", "Slate", Rarity.Common);
        first.SaveCache();
        var file = Directory.GetFiles(_folder, "art-cache-*.bin").Single();
        var bytes = File.ReadAllBytes(file);

        // This GameArt is built while the file is intact, and no Pixels are read until the file
        // has been changed below.
        var art = new GameArt(_folder);
        var rifle = art.ItemSkin("rifle", "Ember Tide", Rarity.Rare);
        var pistol = art.ItemSkin("pistol", "Slate", Rarity.Common);
        // Reversing keeps the file's length, so a size check alone would not notice it. Zeroing
        // leaves all but the last 200 bytes as they were, and needs a file of at least that size.
        switch (change)
        {
            case "deleted":
                File.Delete(file);
                break;
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "replaced":
                File.WriteAllBytes(file, bytes.Reverse().ToArray());
                break;
            default:
                // The last entry's packed pixels, which end the file, can no longer be unpacked.
                Array.Clear(bytes, bytes.Length - 200, 200);
                File.WriteAllBytes(file, bytes);
                break;
        }

        var fresh = new GameArt();
        Assert.Equal(fresh.ItemSkin("rifle", "Ember Tide", Rarity.Rare).Pixels, rifle.Pixels);
        Assert.Equal(fresh.ItemSkin("pistol", "Slate", Rarity.Common).Pixels, pistol.Pixels);
        // Saving after the change must leave a folder from which a new GameArt still gets the
        // right pixels.
        art.SaveCache();
        var later = new GameArt(_folder);
        Assert.Equal(fresh.ItemSkin("pistol", "Slate", Rarity.Common).Pixels, later.ItemSkin("pistol", "Slate", Rarity.Common).Pixels);
    }
}
