/*
 * Starts the main scene from a save whose nickname contains markup and checks that the top bar
 * label keeps the tags in both its stored text and its visible text.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class PlayerNameLabelTests
{
    [Fact]
    public void A_nickname_with_colour_tags_is_shown_in_the_top_bar_exactly_as_typed()
    {
        const string typed = "<color=#FF0000>Red</color>";
        var save = MainSceneFixture.NamedPlayer();
        save.name = typed;
        using var game = new MainSceneFixture(save);

        game.Frames(2);

        var label = game.Find<Label>("TopBar/Player/Name");
        Assert.Equal(typed, label.Text);
        Assert.Equal(typed, label.VisibleText);
    }
}
