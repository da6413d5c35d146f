/*
 * Checks the charts drawn from a player's statistics, at two levels. The first tests build small
 * cases and hand-filled opening counts and call StatsCharts directly, so each expected share can
 * be worked out by hand. The others play through the main scene with MainSceneFixture: they buy,
 * open, sell or take gold, then read what the statistics recorded and what the statistics panel
 * shows. In the scene tests each step acts on what the one before left on screen, so the order of
 * clicks and frames matters.
 */
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Charts;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Statistics;

public sealed class StatsChartsTests
{
    // A case whose walk stops on each item with its chance in percent, the items listed in order.
    private static Case Chest(string id, params (Rarity Rarity, int Chance)[] items)
    {
        // The same id goes to the case and to the item that stands for it, and it is the key the
        // tests use in ByCase. The last item needs chance 100 for the walk to end on some item.
        var chest = new Case(id, new Weapon { ID = id }, "Case", 1f, items.Select(i => new Weapon { weaponRarity = i.Rarity, chance = i.Chance }).ToArray());
        return chest;
    }

    /// <summary>
    /// The opened count is passed on its own and not summed from the drops, so a caller keeps the
    /// two in agreement. A rarity given twice makes ToDictionary throw.
    /// </summary>
    private static CaseOpenings Opened(long opened, params (Rarity Rarity, long Count)[] drops) =>
        new() { Opened = opened, DropsByRarity = drops.ToDictionary(d => d.Rarity, d => d.Count) };

    /// <summary>
    /// "gone" is not among the cases, so its 5 openings and its Legendary drops count nowhere,
    /// which leaves 4 openings and 4 drops. Dropped: Common 2/4 = 0.5, Epic 2/4 = 0.5, Rare 0. Odds
    /// weigh each case by its openings: "sure" gives Common 2/4 × 1 = 0.5, and "half" gives Rare
    /// and Epic 2/4 × 0.5 = 0.25 each. Arcane gets no row, as "never" was not opened, while Rare
    /// keeps one for its odds alone.
    /// </summary>
    [Fact]
    public void Luck_sets_each_raritys_share_of_the_drops_beside_its_share_by_the_odds_of_the_cases_opened()
    {
        // Every opening of "sure" drops a Common; "half" stops on its Rare half the time, else on its Epic.
        Case[] cases = [Chest("sure", (Rarity.Common, 100)), Chest("half", (Rarity.Rare, 50), (Rarity.Epic, 100)), Chest("never", (Rarity.Arcane, 100))];
        var stats = new PlayerStats();
        stats.Openings!.ByCase!["sure"] = Opened(2, (Rarity.Common, 2));
        stats.Openings.ByCase["half"] = Opened(2, (Rarity.Epic, 2));
        stats.Openings.ByCase["gone"] = Opened(5, (Rarity.Legendary, 5));

        var luck = StatsCharts.Luck(stats, cases);

        Assert.Equal([new LuckShare(Rarity.Common, 0.5, 0.5), new LuckShare(Rarity.Rare, 0, 0.25), new LuckShare(Rarity.Epic, 0.5, 0.25)], luck);
        Assert.Equal([new CaseOpened(cases[0], 2), new CaseOpened(cases[1], 2)], StatsCharts.DropsPerCase(stats, cases));
    }

    [Fact]
    public void No_openings_give_empty_charts()
    {
        Case[] cases = [Chest("sure", (Rarity.Common, 100))];

        Assert.Empty(StatsCharts.Luck(new PlayerStats(), cases));
        Assert.Empty(StatsCharts.DropsPerCase(new PlayerStats(), cases));
    }

    [Fact]
    public void A_purchase_an_opening_a_sale_and_a_reward_draw_the_gold_after_each_and_count_the_case_opened()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        f.BuyAndStartOpening(4);
        f.Frames();
        f.Opener.Skip();
        f.Frames();
        // The drop is read while the opener still shows it, since its price and rarity are needed
        // after it has been sold.
        var drop = f.Opener.finalDrop!;
        f.Host.Press(Key.Escape);
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.SellPath);
        f.Frames();
        PlayerData.GrantGold(450f, ChangeKind.AdvertReward);

        var stats = f.Main.Stats.Stats;
        // The purchase takes 250 of the 1000 gold, and the opening adds a point without changing
        // the 750. The sums are built in the order the game pays them because the floats are
        // compared exactly.
        var afterSale = 750f + InventoryScript.SellPrice(drop.StatTrack, drop.Weapon!);
        Assert.Equal([750f, 750f, afterSale, afterSale + 450f], stats.Gold!.Timeline);
        var opened = Assert.Single(StatsCharts.DropsPerCase(stats, f.Main.Content.Cases));
        Assert.Equal(new CaseOpened(f.Main.Content.Cases[4], 1), opened);
        var luck = StatsCharts.Luck(stats, f.Main.Content.Cases);
        // With a single drop, its rarity holds the whole dropped share. The odds are spread over
        // the rarities of the case and add up to 1 only within rounding, hence the 9 decimals.
        Assert.Equal(1.0, luck.Single(l => l.Rarity == drop.WeaponRarity).Dropped);
        Assert.Equal(1.0, luck.Sum(l => l.Odds), 9);
    }

    [Fact]
    public void The_gold_line_keeps_the_last_500_changes()
    {
        using var f = new MainSceneFixture();
        // The default player starts with 700 gold, so the grants record 701, 702 and so on up to
        // 1203. Three more changes than fit push out 701 to 703, which leaves 704 first at
        // whatever capacity.
        for (var i = 1; i <= GoldTimeline.Capacity + 3; i++) PlayerData.GrantGold(1f, ChangeKind.AdvertReward);

        var line = f.Main.Stats.Stats.Gold!.Timeline!;
        Assert.Equal(GoldTimeline.Capacity, line.Count);
        Assert.Equal(704f, line[0]);
        Assert.Equal(700f + GoldTimeline.Capacity + 3, line[^1]);
    }

    /// <summary>
    /// A whole percentage drops its decimal, and 12.345 is cut to 12.3. A share of 0.0004 is 0.04%,
    /// which would round to zero, so it is written as "&lt;0.1%" to stay distinct from a true 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0%")]
    [InlineData(0.25, "25%")]
    [InlineData(0.12345, "12.3%")]
    [InlineData(0.0004, "<0.1%")]
    [InlineData(1.0, "100%")]
    public void Shares_are_written_as_percentages_with_one_decimal(double share, string text) => Assert.Equal(text, ChartFormat.Percent(share));

    [Fact]
    public void The_charts_tab_shows_the_charts_in_place_of_the_figures_and_the_panel_still_closes_with_Escape()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        f.BuyAndStartOpening(4);
        f.Frames();
        f.Opener.Skip();
        f.Frames();
        f.Host.Press(Key.Escape);
        f.Frames();
        f.Click("Navigation/Profile");
        f.Click("Windows/Profile/Identity/Actions/Statistics");
        var view = f.Main.StatsView;
        Assert.False(view.ChartsShown);

        f.Click("Panels/Statistics/Dialog/ChartsTab");

        Assert.True(view.ChartsShown);
        Assert.All(view.figures, figure => Assert.False(figure.ActiveSelf));
        // A chart hides the slots it has no data for, so only the active ones are counted.
        var shownPairs = view.luck.slots.Count(s => s.GameObject.ActiveSelf);
        Assert.Equal(StatsCharts.Luck(f.Main.Stats.Stats, f.Main.Content.Cases).Count, shownPairs);
        Assert.Equal("1", Assert.Single(view.perCase.slots, s => s.GameObject.ActiveSelf).firstValue.Text);
        // The purchase and the opening each add a point to the gold line, which makes two.
        Assert.Equal(2, view.gold.line.Count);
        Assert.False(view.gold.empty.ActiveSelf);
        f.Host.Press(Key.Escape);
        f.Frames();
        Assert.False(f.Find("Panels/Statistics").ActiveSelf);

        f.Click("Windows/Profile/Identity/Actions/Statistics");
        // The chosen tab outlasts closing the panel: it opens again on the charts until the
        // figures tab is clicked.
        Assert.True(view.ChartsShown);
        f.Click("Panels/Statistics/Dialog/FiguresTab");
        Assert.False(view.ChartsShown);
        Assert.True(f.Find("Panels/Statistics/Dialog/CasesOpened").ActiveSelf);
    }
}
