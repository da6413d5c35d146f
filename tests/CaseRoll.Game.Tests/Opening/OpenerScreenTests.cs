/*
 * Checks the built opening screen against two things outside it: the shipped language tables and
 * the width of the contents view. Both tests read the finished scene and roll nothing.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Shell;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Opening;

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
        // Showing a case first creates the cards and the odds legend, so their captions are
        // searched too.
        game.Opener.SkinPreviewe(0);
        var table = TranslationKeys.Shipped(language);

        var missing = TranslationKeys.AskedFor(game.Scene.Root).Where(k => !table.ContainsKey(k.Key)).ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void Set_up_sizes_the_contents_cells_for_ten_columns_across_the_contents_view()
    {
        using var game = new OpenerScene(new SystemRandom(1));
        var o = game.Opener;

        // Ten columns have nine gaps between them. The cell height is two thirds of its width: an
        // inner width of 900 gives cells of 90 by 60.
        var inner = o.rect.Width - o.content.Padding.Left - o.content.Padding.Right - 9 * o.content.Spacing.X;
        Assert.Equal(new System.Numerics.Vector2(inner / 10, inner * 2 / 30), o.content.CellSize);
        Assert.Equal(o.rect.Width, o.width);
    }
}
