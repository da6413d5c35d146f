/*
 * Checks that the four screens able to preview an item fill their preview panels by one rule. The
 * theories name a screen by one of the string constants; Open brings that screen's preview up and
 * returns its widgets as a Shown record, so one set of assertions serves the four. The expected
 * title and colours come from the game's own ItemPreviewRule and RarityPalette, which makes the
 * tests compare the panels with the rule and not with copied texts. The last test does without a
 * scene and hands ItemPreview a log and widgets directly, to reach rarities that no catalogue item
 * needs to have.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Tests.Progression;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Catalogue;

public sealed class ItemPreviewTests
{
    public const string Opener = "opener", Inventory = "inventory", Market = "market", BattlePass = "battle pass";

    /// <summary>
    /// The battle pass has no row with true, because Open reaches its preview by clicks alone and
    /// has no way to pass statTrack on. The title expected for true would then be compared with a
    /// preview that was never asked for it.
    /// </summary>
    [Theory]
    [InlineData(Opener, false)]
    [InlineData(Opener, true)]
    [InlineData(Inventory, false)]
    [InlineData(Inventory, true)]
    [InlineData(Market, false)]
    [InlineData(Market, true)]
    [InlineData(BattlePass, false)]
    public void Every_preview_panel_shows_the_item_by_the_preview_rule(string screen, bool statTrack)
    {
        using var f = new MainSceneFixture();
        var item = RewardItem(f);

        var shown = Open(f, screen, item, statTrack);

        Assert.True(shown.Panel.ActiveInHierarchy);
        Assert.Same(item.caseIcon, shown.Logo.Picture);
        Assert.Same(item.caseBg, shown.Background.Picture);
        Assert.Same(item.skin, shown.Skin.Picture);
        Assert.Equal(ItemPreviewRule.Title(item, statTrack), shown.Title.Text);
        Assert.Equal(item.weaponRarity.ToString().ToUpperInvariant(), shown.Rarity.Text);
        Assert.Equal(RarityPalette.Of(item.weaponRarity), shown.Light.Color);
        Assert.Equal(item.caseName, shown.Collection.Text);
        // A panel can look right and still have gone through a fallback, so the log must hold
        // nothing from Warning upwards.
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(Opener)]
    [InlineData(Inventory)]
    [InlineData(Market)]
    [InlineData(BattlePass)]
    public void A_preview_whose_colour_table_lacks_the_rarity_opens_with_a_neutral_light_and_says_so(string screen)
    {
        using var f = new MainSceneFixture();
        var item = RewardItem(f);
        // The table has to be cut before Open, since the light is coloured while the preview is
        // being shown.
        ShortenColours(f, screen, (int)item.weaponRarity);

        var shown = Open(f, screen, item, statTrack: false);

        Assert.True(shown.Panel.ActiveInHierarchy);
        Assert.Equal(ItemPreview.NeutralLight, shown.Light.Color);
        Assert.Equal(ItemPreviewRule.Title(item, false), shown.Title.Text);
        Assert.Equal(item.caseName, shown.Collection.Text);
        // The failed colour lookup must not stop the other texts from being filled, and the error
        // has to name the item by its card title so that the log tells which one it was.
        Assert.Contains(f.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(CardTitle.Of(item), StringComparison.Ordinal));
    }

    /// <summary>
    /// The table below has one colour per Rarity value: -1 falls before its first index and 8 past
    /// its last, so a check of the upper bound alone would not pass.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_rarity_outside_the_colour_table_on_either_side_gets_the_neutral_light(int rarity)
    {
        // The light starts with a colour of its own, so that finding the neutral one afterwards
        // shows that Show wrote it.
        var light = new Image { Color = Color.FromHex("#123456") };
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var colors = Enum.GetValues<Rarity>().Select(RarityPalette.Of).ToArray();
        var item = new Weapon { name = "Odd", weaponType = "Knife", weaponRarity = (Rarity)rarity, caseName = "Ember Collection" };
        var collection = new Label();

        // Only the light and the collection label exist here. Show has to pass over the five
        // missing widgets and still fill the label when the colour lookup fails.
        new ItemPreview(null, null, null, null, null, light, collection, colors, log).Show(item, statTrack: false);

        Assert.Equal(ItemPreview.NeutralLight, light.Color);
        Assert.Equal("Ember Collection", collection.Text);
        Assert.Single(lines.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The same widgets under one set of names, as the screens call them differently. Neighbouring
    /// positions share a type (three images, then two labels), so the compiler does not notice two
    /// swapped arguments in Open.
    /// </summary>
    private sealed record Shown(GameObject Panel, Image Logo, Image Background, Image Skin, Label Title, Label Rarity, Image Light, Label Collection);

    // An item the battle pass can preview too: the first of level 5's free reward above the two lowest rarities, so
    // that a colour table of two entries lacks it.
    private static Weapon RewardItem(MainSceneFixture f) =>
        f.Main.BattlePass.Levels[4].freeReward!.weapons.First(w => w.weaponClass != Tipe.Case && w.weaponRarity >= Rarity.Rare);

    /// <summary>
    /// Keeps the colours of the rarities below the given number, so the item's own is the first one
    /// missing: for number 2 the table holds indices 0 and 1, and looking up 2 runs past its end.
    /// </summary>
    private static void ShortenColours(MainSceneFixture f, string screen, int rarity)
    {
        var shortened = Enum.GetValues<Rarity>().Take(rarity).Select(RarityPalette.Of).ToArray();
        switch (screen)
        {
            case Opener: f.Opener.colors = shortened; break;
            // The market's preview takes the inventory's colours.
            case Inventory or Market: f.Inventory.colors = shortened; break;
            case BattlePass: f.Main.BattlePass.colors = shortened; break;
        }
    }

    // Opens the screen's preview of the item the way the screen does it.
    private static Shown Open(MainSceneFixture f, string screen, Weapon item, bool statTrack)
    {
        switch (screen)
        {
            case Opener:
                var o = f.Opener;
                o.SkinPreview(item, statTrack);
                return new Shown(o.PreviewePanel, o.caseLogo, o.caseBg, o.skin, o.weaponName, o.rare, o.rareLight, o.caseCollectionName);
            case Inventory:
                var i = f.Inventory;
                // The window is opened first, because the test asks for ActiveInHierarchy, which
                // also depends on the panel's parents being shown.
                f.Click("Navigation/Inventory");
                i.SkinPreview(statTrack, item);
                return new Shown(i.previewePanel, i.caseIcon, i.caseBg, i.skin, i.name, i.rare, i.rareLight, i.collection);
            case Market:
                var m = f.Main.Market;
                f.Click("Navigation/Market");
                m.SkinPreview(statTrack, item);
                return new Shown(m.previewePanel, m.caseIcon, m.caseBg, m.skin, m.name, m.rare, m.rareLight, m.collection);
            default:
                var p = f.Main.BattlePass;
                f.Click("Navigation/BattlePass");
                var reward = p.Levels[4].freeReward!;
                // Index 4 is level 5, the same level RewardItem takes its item from; the two have
                // to change together.
                f.Host.Click(p._freeLevels[4].GameObject);
                f.Frames();
                // The reward's items are the children of rect in the order of reward.weapons, so
                // the item's array index finds its card. An item from elsewhere would give -1 and
                // fail here.
                f.Host.Click(p.rect!.GameObject.Children[Array.IndexOf(reward.weapons, item)]);
                f.Click($"{ProgressionFixtures.PassPath}/Inspector/Inspect");
                f.Frames();
                return new Shown(p.PreviewePanel!, p.caseLogo!, p.caseBg!, p.skin!, p.weaponName!, p.rare!, p.rareLight!, p.caseCollectionName!);
        }
    }
}
