using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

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
                var share = ArtMeasure.CoveredShare(art.ItemSkin(shape, "Ember Tide", rarity));
                Assert.InRange(share, 0.12, 0.75);
            }
    }

    [Fact]
    public void The_art_sheets_can_be_written_for_review()
    {
        var art = new GameArt();
        var items = ArtSheets.Items(art);
        var ui = ArtSheets.Ui(art);
        var avatars = ArtSheets.Avatars(art);
        var folder = Environment.GetEnvironmentVariable(SheetFolderVariable);
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Path.GetTempPath(), "caseroll-art");
        Directory.CreateDirectory(folder);
        items.Save(Path.Combine(folder, "art-items.png"));
        ui.Save(Path.Combine(folder, "art-ui.png"));
        avatars.Save(Path.Combine(folder, "art-avatars.png"));
        Assert.True(new FileInfo(Path.Combine(folder, "art-items.png")).Length > 10_000);
    }
}
