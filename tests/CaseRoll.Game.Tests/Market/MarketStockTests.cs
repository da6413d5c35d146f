/*
 * Checks what the market puts up for sale and how its grid shows it. The stocking tests hand a
 * bare MarketScript a made-up case and read the list that getWeapons fills. The card, language,
 * gold and scrolling tests open the real main scene through MarketScene, and the two geometry
 * tests build an empty headless scene so that the sizes are known exactly. Each test makes its own
 * scene, and a change in a scene is compared only after the frames that carry it out have run.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Market;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Catalogue;

namespace CaseRoll.Game.Tests.Market;

public sealed class MarketStockTests
{
    [Fact]
    public void A_case_is_stocked_itself_then_its_items_with_Rare_or_better_weapons_also_as_StatTrack()
    {
        var own = CatalogueFixtures.Own("Harbor", 0);
        Weapon rare = CatalogueFixtures.Item("Ledger", Rarity.Rare), knife = CatalogueFixtures.Item("Fang", Rarity.Epic, Tipe.Knife), common = CatalogueFixtures.Item("Moss", Rarity.Common);
        // Entries refer to items by ID, so the hashes have to be computed before getWeapons reads
        // the items.
        foreach (var w in new[] { own, rare, knife, common }) w.ComputeSha256Hash();
        var market = new MarketScript { cases = [new Case("Harbor Case", own, "Case", 120f, [rare, knife, common])] };

        market.getWeapons();

        // The order matters: the case's own item leads, and a StatTrack entry directly follows its
        // plain twin. The Epic knife gets one entry despite its rarity because it is not of the
        // Weapon kind, and the Common item gets one because of its rarity.
        Assert.Equal(
            [(false, own.ID), (false, rare.ID), (true, rare.ID), (false, knife.ID), (false, common.ID)],
            market.marketWeaponsList.Select(e => (e.IsStatTrack, e.ID)));
    }

    /// <summary>
    /// Rare and Arcane are the two ends of the range that is stocked twice. Present and Uncommon
    /// fail on rarity, while the Legendary gloves fail on kind alone.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, Tipe.Weapon, true)]
    [InlineData(Rarity.Arcane, Tipe.Weapon, true)]
    [InlineData(Rarity.Present, Tipe.Weapon, false)]
    [InlineData(Rarity.Uncommon, Tipe.Weapon, false)]
    [InlineData(Rarity.Legendary, Tipe.Gloves, false)]
    public void Only_Rare_to_Arcane_weapons_are_stocked_as_StatTrack_too_and_Present_items_plain_only(Rarity rarity, Tipe kind, bool twice)
    {
        var own = CatalogueFixtures.Own("Harbor", 0);
        var item = CatalogueFixtures.Item("Ribbon", rarity, kind);
        foreach (var w in new[] { own, item }) w.ComputeSha256Hash();
        var market = new MarketScript { cases = [new Case("Harbor Case", own, "Case", 120f, [item])] };

        market.getWeapons();

        // Skip(1) passes over the entry of the case itself, which leaves the item's entries: plain
        // then StatTrack, or plain alone.
        Assert.Equal(twice ? [false, true] : [false], market.marketWeaponsList.Skip(1).Select(e => e.IsStatTrack));
    }

    [Fact]
    public void Every_entry_but_the_cases_gets_a_card_with_its_price_supply_and_StatTrack_mark()
    {
        using var m = new MarketScene();
        // Cases are in the stock list but have no card, so they are filtered out first. The filter
        // keeps the list's order, which lets card i be compared with entry i below.
        var entries = m.Market.marketWeaponsList.Where(e => GameManager.WeaponsDictionary[e.ID].weaponRarity != Rarity.Case).ToList();
        Assert.Equal(entries.Count, m.Market.cards.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var (card, entry, item) = (m.Market.cards[i], entries[i], GameManager.WeaponsDictionary[entries[i].ID]);
            Assert.Same(item, card.Weapon);
            Assert.Equal(entry.IsStatTrack, card.StatTrack);
            Assert.Equal(entry.IsStatTrack, card.StatTracker!.ActiveSelf);
            var price = entry.IsStatTrack ? item.coast + item.statTrackAdd : item.coast;
            Assert.Equal(GoldText.Format(price), card.coast!.Text);
            Assert.Equal($"{item.count} pcs", card.count!.Text);
            Assert.Equal(CardTitle.Of(item), card.PreviweName!.Text);
        }
        // The grid's children are counted as well, so a leftover or template object among the
        // cards would fail here.
        Assert.Equal(m.Market.cards.Count, m.F.Find(MarketScene.GridPath).Children.Count);
    }

    [Fact]
    public void The_StatTrack_card_of_a_weapon_shows_its_extra_and_its_plain_twin_does_not()
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        Assert.Equal(GoldText.Format(item.coast), m.Card(item, false).coast!.Text);
        Assert.Equal(GoldText.Format(item.coast + item.statTrackAdd), m.Card(item, true).coast!.Text);
        Assert.NotEqual(m.Card(item, false).coast!.Text, m.Card(item, true).coast!.Text);
    }

    [Fact]
    public void The_cells_fit_four_cards_across_counting_the_left_padding_twice()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), new HeadlessPlatform(Path.GetTempPath(), Path.GetTempPath(), "English"), new Log()));
        var grid = scene.Root.AddChild("Grid");
        grid.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 400));
        var layout = grid.AddComponent(new GridLayout { Spacing = new Vector2(20, 20), Padding = new Padding(10, 40, 0, 0) });
        var market = grid.AddComponent(new MarketScript { rect = grid.Rect, content = layout, parent = grid, gold = grid.AddComponent<Label>() });
        // The script measures its rectangle and sets the cell size while the scene runs, so one
        // frame has to pass before the values are read.
        new HeadlessHost(scene).RunFrames(1);

        Assert.Equal(1000f, market.width);
        // The width is (1000 - 2 × 10 - 3 × 20) / 4 = 230: the left padding twice and the three
        // gaps between four cards. The right padding of 40 plays no part; counting it would give
        // 222.5. The height keeps the ratio 262 to 367, about 164.2.
        Assert.Equal(new Vector2(230f, 230f * 262f / 367f), market.cellSize);
        Assert.Equal(market.cellSize, layout.CellSize);
    }

    [Fact]
    public void The_supply_and_offer_counts_follow_a_change_of_language()
    {
        using var m = new MarketScene();
        var item = m.Item(5);
        m.Inspect(item, false);
        m.F.Main.Localization.SetLanguage(Languages.RU);
        // The new language is not taken as loaded at once, so frames run until LoadedLanguage
        // reports it, up to the limit.
        m.F.Host.RunUntil(() => Localization.LoadedLanguage == Languages.RU, 5f);

        Assert.Equal($"{item.count} шт.", m.Card(item, false).count!.Text);
        Assert.Equal($"Предложений: {item.count}", m.Market.offersText.Text);
    }

    [Fact]
    public void The_gold_label_follows_every_change_of_the_gold()
    {
        using var m = new MarketScene(gold: 12.345f);
        // The label rounds to two decimals but the record does not: 12.345 shows as 12.35, and
        // adding 0.125 gives 12.47, where adding to the rounded text would give 12.475.
        Assert.Equal("12.35", m.Market.gold.Text);
        PlayerData.GrantGold(0.125f, ChangeKind.AdvertReward);
        Assert.Equal("12.47", m.Market.gold.Text);
    }

    [Fact]
    public void Scrolling_hides_the_content_of_cards_out_of_the_window_and_shows_it_again()
    {
        using var m = new MarketScene();
        var scroll = m.F.Find("Windows/Market/Browse/Items").Require<ScrollView>();
        var first = m.Market.cards[0];
        var last = m.Market.cards[^1];

        scroll.ScrollPosition = new Vector2(0, 3000);
        m.F.Frames();
        // A card out of view has its Button object switched off, not the card itself. The card
        // must stay active, or the grid would close the gap and move the other cards.
        Assert.False(first.Button.ActiveSelf);
        Assert.Contains(m.Market.cards, c => c.Button.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf, "the card keeps its place in the grid");

        scroll.ScrollPosition = Vector2.Zero;
        m.F.Frames();
        Assert.True(first.Button.ActiveSelf);
        Assert.False(last.Button.ActiveSelf);

        // After forStartChanges(false) the same scroll that hid the first card above leaves it
        // shown.
        m.Market.forStartChanges(false);
        scroll.ScrollPosition = new Vector2(0, 3000);
        m.F.Frames();
        Assert.True(first.Button.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 4)]         // in the middle of the canvas
    [InlineData(-1010f, -590f, 100f, 1)]  // only the top-right corner inside the bottom-left of the window
    [InlineData(-1200f, 0f, 100f, 0)]     // wholly left of the window
    [InlineData(0f, 700f, 100f, 0)]       // wholly above it
    public void A_rectangle_counts_the_corners_that_land_in_the_window(float x, float y, float size, int expected)
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), new HeadlessPlatform(Path.GetTempPath(), Path.GetTempPath(), "English"), new Log()));
        var box = scene.Root.AddChild("Box");
        box.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size));
        // With the pivot at zero, the position given is the box's lower left corner. The second
        // case thus spans -1010 to -910 across and -590 to -490 up, and just its corner at (-910,
        // -490) lies in the window.
        box.Rect.Pivot = Vector2.Zero;
        Assert.Equal(expected, box.Rect.CountCornersVisibleFrom(scene.Camera));
    }
}
