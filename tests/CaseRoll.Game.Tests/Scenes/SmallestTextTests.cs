/*
 * Walks the game's windows and panels in each language and fails if any text is drawn too small in
 * the smallest window allowed. OwnSomethingOfEveryKind first fills the inventory so that the
 * screens have cards to draw. After each screen is shown, Collect goes through the draw list and
 * adds the texts that are too small to one shared set. The set is checked only at the end, so a
 * failure lists the finds of the whole walk.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class SmallestTextTests
{
    /// <summary>
    /// Pixels per canvas unit in the smallest window; a font size in units times this gives the
    /// size on the screen.
    /// </summary>
    private static readonly float PixelsPerUnit = new CanvasScaler(CanvasScaler.MinWindowWidth, CanvasScaler.MinWindowHeight).Scale;

    [Theory]
    [InlineData(Languages.EN)]
    [InlineData(Languages.RU)]
    public void No_screen_or_panel_draws_text_under_eleven_pixels_in_the_smallest_window(Languages language)
    {
        // The language is forced in the prepare step, before the game starts, so the screens are
        // built and measured in it.
        using var f = new MainSceneFixture(prepare: _ => Localization.ForcedLanguage = language);
        OwnSomethingOfEveryKind(f);
        // A set, since the same text can be drawn more than once on a screen; ordinal order keeps
        // the report the same on every machine.
        var small = new SortedSet<string>(StringComparer.Ordinal);

        foreach (var (window, _) in NavigationBar.Entries)
        {
            f.Click($"{NavigationBar.RootName}/{window}");
            f.Seconds(0.5f);
            Collect(f, window, small);
        }

        f.Click($"{NavigationBar.RootName}/Inventory");
        f.Frames();
        f.Click("Windows/Inventory/TradeUp");
        f.Frames();
        for (var i = 0; i < 3; i++) f.Click("Panels/TradeUp/Dialog/Items/Content/Item0");
        f.Frames();
        Collect(f, "trade-up", small);
        f.Host.Press(Key.Escape);
        f.Frames();

        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        Collect(f, "a case's contents", small);
        // Each panel is closed before the next is shown, and the second that follows gives a
        // sliding popup time to leave, so that its texts are not noted under another panel's name.
        f.Host.Press(Key.Escape);
        f.Seconds(1f);

        foreach (var panel in NoDeadEndTests.PanelsOf(f.Scene.Root))
        {
            // Showing a panel is not enough while a parent is hidden, so the loop shows each
            // object upwards until the panel's chain is active.
            for (var shown = panel; shown is not null && !shown.ActiveInHierarchy; shown = shown.Parent) shown.Show();
            f.Seconds(0.5f);
            Collect(f, panel.Path, small);
            f.Host.Press(Key.Escape);
            f.Seconds(1f);
        }

        Assert.True(small.Count == 0, $"Drawn under {CanvasScaler.SmallestTextPixels} px at {CanvasScaler.MinWindowWidth} × {CanvasScaler.MinWindowHeight}:\n{string.Join("\n", small)}");
    }

    // Cases, skins of several rarities and StatTrack copies, so the inventory, the trade-up and the market's sale side
    // all have cards to show.
    private static void OwnSomethingOfEveryKind(MainSceneFixture f)
    {
        var cases = f.Main.Content.Cases;
        PlayerData.HoldSettling();
        // Takes every third case, starting with the first.
        for (var k = 0; k < cases.Length; k += 3) PlayerData.GrantItem(cases[k].Case1, false, ChangeKind.Gift, DropSource.Reward);
        // Grants 0, 3, 6 and so on are made as StatTrack copies: 14 of them if there are forty
        // items to take.
        var n = 0;
        foreach (var item in cases.SelectMany(c => c.weapons).Where(w => w.weaponClass == Tipe.Weapon).Take(40))
            PlayerData.GrantItem(item, n++ % 3 == 0, ChangeKind.Gift, DropSource.Reward);
        // The hold taken before the grants is released here, before the frames that let the
        // screens catch up.
        PlayerData.ReleaseSettling();
        f.Frames(2);
    }

    /// <summary>
    /// Reads what the scene really draws, so hidden labels do not count and the font size is the
    /// one in the draw command. Blank texts are skipped because nobody has to read them.
    /// </summary>
    private static void Collect(MainSceneFixture f, string where, SortedSet<string> small)
    {
        var commands = f.Scene.BuildDrawList().Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(c.Text)) continue;
            var pixels = c.FontSize * PixelsPerUnit;
            // The 0.01 allows for float rounding, so a text meant to be exactly at the limit is
            // not reported.
            if (pixels < CanvasScaler.SmallestTextPixels - 0.01f) small.Add($"{where}: \"{c.Text}\" {pixels:0.0} px ({c.FontSize:0.#} units)");
        }
    }
}
