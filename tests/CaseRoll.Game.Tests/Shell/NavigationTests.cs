/*
 * Checks the navigation bar of the main scene: which panel is shown, how its button is marked,
 * when the switch sound plays and how wide the pages are. Alphas reads the marking of the buttons
 * and Shown the open windows, both in the order of the bar, where index 0 is the shop and index 1
 * the inventory.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class NavigationTests
{
    private static float[] Alphas(MainSceneFixture game) => game.Main.SlideBar.bttns.Select(b => b!.Color.A).ToArray();

    /// <summary>
    /// Lists every open window of the bar, so a result of one name also proves that the others are
    /// hidden.
    /// </summary>
    private static string[] Shown(MainSceneFixture game) =>
        NavigationBar.Entries.Where(e => game.Find($"Windows/{e.Window}").ActiveSelf).Select(e => e.Window).ToArray();

    [Fact]
    public void At_start_the_shown_panel_is_marked_and_the_other_buttons_keep_their_scene_colour()
    {
        using var game = new MainSceneFixture();

        var alphas = Alphas(game);
        Assert.Equal(SlideBarScript.StartAlpha, alphas[0]);
        Assert.All(alphas.Skip(1), a => Assert.Equal(NavigationBar.Shade.A, a));
        Assert.Equal(["Shop"], Shown(game));
        // Each button's own alpha is copied into the expected colour, so this compares red, green
        // and blue alone.
        Assert.All(game.Main.SlideBar.bttns, b => Assert.Equal(NavigationBar.Shade with { A = b!.Color.A }, b.Color));
    }

    [Fact]
    public void A_switch_marks_the_chosen_button_shows_only_its_panel_and_plays_the_switch_sound_once()
    {
        using var game = new MainSceneFixture();
        var sound = game.Main.SlideBar.ac[0];
        // The sound may have played during the start, so the test counts from here.
        var before = game.Audio.Played.Count(p => p.Clip == sound);

        game.Click("Navigation/Inventory");

        var alphas = Alphas(game);
        // A switch sets the chosen button to 68/255 and the others to 155/255, whereas at the
        // start the unchosen ones still have the alpha of Shade.
        Assert.Equal(68f / 255f, alphas[1]);
        Assert.All(alphas.Where((_, i) => i != 1), a => Assert.Equal(155f / 255f, a));
        Assert.Equal(["Inventory"], Shown(game));
        Assert.Equal(before + 1, game.Audio.Played.Count(p => p.Clip == sound));
        Assert.Equal(Theme.Gold, game.Find<Image>("Navigation/Inventory").Color);
    }

    [Fact]
    public void A_window_the_game_opens_itself_is_marked_without_the_switch_sound()
    {
        using var game = new MainSceneFixture();
        // Counts sounds of all kinds, so any sound at all from opening the window would fail the
        // test.
        var played = game.Audio.Played.Count;

        game.Main.Windows.Open("Inventory");

        Assert.Equal(68f / 255f, Alphas(game)[1]);
        Assert.Equal(played, game.Audio.Played.Count);
    }

    /// <summary>
    /// One index lies below the range and one above it; both must be ignored without an exception
    /// and leave the shop open.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_button_that_does_not_exist_leaves_the_panels_as_they_are(int i)
    {
        using var game = new MainSceneFixture();

        game.Main.SlideBar.ChangeButton(i);

        Assert.Equal(["Shop"], Shown(game));
    }

    [Fact]
    public void The_four_pages_are_made_as_wide_as_their_container_less_6()
    {
        using var game = new MainSceneFixture();
        var bar = game.Main.SlideBar;

        Assert.Equal(MainScene.WindowWidth, bar.width);
        // The widths come from the container and not from fixed numbers, so a page must follow
        // when WindowWidth changes.
        Assert.All([bar.profile, bar.inventory, bar.settings, bar.rate], page => Assert.Equal(MainScene.WindowWidth - 6f, page!.PreferredWidth));
    }
}
