/*
 * Checks that painted items are visible at all and that each shipped sticker has a motif from its
 * own name, and writes the art sheets as PNG files. The visibility checks measure the share of
 * mostly opaque pixels with ArtMeasure. The sticker checks use the shipped catalogue, loaded
 * through the real loader, so a new sticker is tested without a change here. The sheets themselves
 * are composed by ArtSheets.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Content.Art;

public class ArtSheetTests
{
    /// <summary>Set to a folder to get the sheets as PNG files (docs/screenshots keeps the current ones).</summary>
    private const string SheetFolderVariable = "CASEROLL_ART_SHEETS";

    [Fact]
    public void Every_shape_paints_a_visible_silhouette_on_every_rarity()
    {
        var art = new GameArt();
        foreach (var shape in GameArt.Shapes)
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                // The range fails at both ends: a share near 0 is an almost empty picture, and one
                // near 1 a filled rectangle with no outline to tell.
                var share = ArtMeasure.CoveredShare(art.ItemSkin(shape, "Ember Tide", rarity));
                Assert.InRange(share, 0.12, 0.75);
            }
    }

    [Fact]
    public void Every_shipped_sticker_shows_a_motif_of_its_own_named_by_its_name()
    {
        var stickers = ShippedStickers(new GameArt());
        // The checks below pass on an empty list, so the catalogue must first be seen to have
        // stickers.
        Assert.NotEmpty(stickers);
        var motifs = stickers.Select(s => (s.name, Motif: StickerMotifs.MotifOf(s.name!))).ToList();
        // Missing motifs are reported first, with the sticker's name; the next checks take the
        // motif as present.
        Assert.All(motifs, m => Assert.True(m.Motif is not null, $"The sticker \"{m.name}\" has no motif for any word of its name."));
        Assert.All(motifs, m => Assert.Contains(m.Motif!, m.name!, StringComparison.OrdinalIgnoreCase));
        // As many different motifs as stickers means that no two share one. A new sticker
        // therefore needs a motif word not yet in use.
        Assert.Equal(motifs.Count, motifs.Select(m => m.Motif).Distinct().Count());
    }

    /// <summary>
    /// The row with null stands for a name without a known word: MotifOf answers null, and the
    /// painter still has to draw something in its place.
    /// </summary>
    [Theory]
    [InlineData("Paper Plane", "plane")]
    [InlineData("Lucky Dice", "dice")]
    [InlineData("Grumpy Toast", "toast")]
    [InlineData("Pixel Heart", "heart")]
    [InlineData("Shiny Pebble", null)]
    public void A_sticker_takes_the_motif_of_a_word_of_its_name_and_a_name_without_one_keeps_an_emblem(string name, string? motif)
    {
        Assert.Equal(motif, StickerMotifs.MotifOf(name));
        // With a motif or with an emblem, the sticker covers a fair share of its picture.
        var art = new GameArt();
        Assert.InRange(ArtMeasure.CoveredShare(art.ItemSkin("sticker", name, Rarity.Rare)), 0.12, 0.75);
    }

    private static List<Weapon> ShippedStickers(GameArt art) =>
        CatalogueLoader.Load(MainSceneFixture.ShippedData, art).Weapons.Where(w => w.weaponClass == Tipe.Sticker).ToList();

    [Fact]
    public void The_art_sheets_can_be_written_for_review()
    {
        var art = new GameArt();
        var items = ArtSheets.Items(art);
        var ui = ArtSheets.Ui(art);
        var avatars = ArtSheets.Avatars(art);
        var stickers = ArtSheets.Stickers(art, ShippedStickers(art));
        // Into the folder named for review, else one of this run's own that goes with the test.
        using var temp = new TempFolder();
        var folder = Environment.GetEnvironmentVariable(SheetFolderVariable);
        // A variable that is set but empty counts as not set. The temporary folder is disposed
        // with the test, so sheets last only in a folder named by the variable.
        if (string.IsNullOrEmpty(folder)) folder = temp.Path;
        Directory.CreateDirectory(folder);
        items.Save(Path.Combine(folder, "art-items.png"));
        ui.Save(Path.Combine(folder, "art-ui.png"));
        avatars.Save(Path.Combine(folder, "art-avatars.png"));
        stickers.Save(Path.Combine(folder, "art-stickers.png"));
        Assert.True(new FileInfo(Path.Combine(folder, "art-items.png")).Length > 10_000);
    }
}
