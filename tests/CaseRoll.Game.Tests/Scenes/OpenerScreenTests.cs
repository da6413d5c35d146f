/*
 * Checks two things about the opening screen: that the captions it asks for have keys in the
 * shipped language tables, and that its set-up sizes the grid cells. Two tests work on a ready
 * OpenerScene with a seeded random source. The last one builds the screen in a bare headless
 * scene, puts its own grids into the screen's fields and runs one frame, which does the sizing.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Opening;
using CaseRoll.Game.Tests.Shell;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class OpenerScreenTests
{
    [Theory]
    [InlineData(Languages.RU)]
    [InlineData(Languages.EN)]
    public void Every_caption_of_the_opening_screen_is_in_the_language_files(Languages language)
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 10), Item("Ash", Rarity.Common, 40));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();
        game.Opener.SkinPreviewe(0);
        var table = TranslationKeys.Shipped(language);

        // Only the presence of a key is checked, not its text; the array keeps the missing entries
        // so that a failure prints them.
        var missing = TranslationKeys.AskedFor(game.Scene.Root).Where(k => !table.ContainsKey(k.Key)).ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void Set_up_sizes_the_contents_cells_for_ten_columns_across_the_contents_view()
    {
        using var game = new OpenerScene(new SystemRandom(1));
        var o = game.Opener;

        // Ten columns have nine gaps between them. A cell is two thirds as tall as it is wide, and
        // inner * 2 / 30 keeps that in one expression because the vectors are compared exactly,
        // without a tolerance.
        var inner = o.rect.Width - o.content.Padding.Left - o.content.Padding.Right - 9 * o.content.Spacing.X;
        Assert.Equal(new System.Numerics.Vector2(inner / 10, inner * 2 / 30), o.content.CellSize);
        Assert.Equal(o.rect.Width, o.width);
    }

    [Fact]
    public void Set_up_sizes_the_five_column_grids_from_their_width_and_spacing_alone_ignoring_padding()
    {
        PlayerData.ResetStatics();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), new HeadlessPlatform(Path.GetTempPath(), MainSceneFixture.ShippedData)));
        var grids = scene.Root.AddChild("Grids");
        grids.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 600f));
        // The padding and the second grid's spacing are there to catch a wrong formula: counting
        // the padding would give (1040 − 60 − 40) / 5 = 188, and using the second grid's own gaps
        // (1040 − 200) / 5 = 168, not 200.
        var first = grids.AddChild("First").AddComponent(new GridLayout { Padding = new Padding(30), Spacing = new Vector2(10f, 10f) });
        var second = grids.AddChild("Second").AddComponent(new GridLayout { Spacing = new Vector2(50f, 50f) });
        var o = OpenerScreen.Build(scene.Root, new GameArt(), new GameSounds());
        // The fields are replaced before the first frame runs, because that frame reads them to
        // work out the cell sizes.
        o.rect1 = grids.Rect;
        o.content1 = first;
        o.content2 = second;

        new HeadlessHost(scene).RunFrames(1);

        // (1040 − 4 × 10) / 5 = 200 across, 200 / 1.5 down; the second grid takes the first one's size.
        var expected = new Vector2(200f, 200f / 1.5f);
        Assert.Equal(1040f, o.width1);
        Assert.Equal(expected, o.cellSize1);
        Assert.Equal(expected, first.CellSize);
        Assert.Equal(expected, second.CellSize);
    }
}
