/*
 * Drives the trade-up screen inside the main scene, by clicks and by direct calls, and checks what
 * it does to the player's record. Each test creates the fixture, fills the static record with
 * owned copies and only then opens the screen, which is reached through the inventory window.
 * Picks only gather a selection; the record changes when the contract is signed. The last test
 * also covers counting a long list in the background.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.TradeUp;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.TradeUp;

public sealed class TradeUpScreenTests
{
    private const string Root = "Panels/" + TradeUpScreen.RootName;

    // The shipped weapon skins of one rarity in case k.
    private static Weapon[] Skins(MainSceneFixture f, int k, Rarity rarity) =>
        f.Main.Content.Cases[k].weapons.Where(w => w.weaponClass == Tipe.Weapon && w.weaponRarity == rarity).ToArray();

    /// <summary>
    /// Appends in the order given, which matters to tests that address the record by index or
    /// compare it as a sequence.
    /// </summary>
    private static void Own(IEnumerable<Weapon> items, bool statTrack)
    {
        foreach (var item in items) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
    }

    /// <summary>
    /// Runs frames after each click, so the screen has had time to fill before a test uses it. A
    /// test that must see the screen while it is still counting clicks through by itself instead.
    /// </summary>
    private static TradeUpScript OpenScreen(MainSceneFixture f)
    {
        f.Click("Navigation/Inventory");
        f.Frames();
        f.Click("Windows/Inventory/TradeUp");
        f.Frames();
        return f.Find<TradeUpScript>(Root);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Signing_ten_picked_copies_exchanges_them_for_one_of_the_next_rarity_with_their_StatTrack_flag(bool statTrack)
    {
        using var f = new MainSceneFixture();
        var record = MainSceneFixture.Record;
        var commons = Skins(f, 0, Rarity.Common);
        Own(Enumerable.Repeat(commons[0], 10), statTrack);
        // Same item with the opposite flag: it must neither join the contract nor be taken by the
        // exchange.
        var keep = new WeaponSave(!statTrack, commons[0].ID);
        record.WeaponsHave.Add(keep);
        var traded = new List<(Weapon, bool)>();
        var screen = OpenScreen(f);
        screen.Traded += (item, flag) => traded.Add((item, flag));

        // The first tile has to be the stack of ten each time, since the single kept copy could
        // supply only one pick.
        for (var i = 0; i < TradeUpContract.Inputs; i++) f.Click($"{Root}/Dialog/Items/Content/Item0");
        Assert.Equal(10, screen.Selected.Count);
        Assert.Equal(1.0, screen.ShownChances.Sum(c => c.Chance), 9);
        Assert.All(screen.ShownChances, c => Assert.Equal(Rarity.Uncommon, c.Result.weaponRarity));
        // Ten picks have removed nothing yet: the ten copies and the kept one are still owned.
        Assert.Equal(11, record.WeaponsHave.Count);

        f.Click($"{Root}/Dialog/Contract/Sign");

        var (result, flag) = Assert.Single(traded);
        Assert.Equal(statTrack, flag);
        Assert.Contains(Skins(f, 0, Rarity.Uncommon), w => w.ID == result.ID);
        // The comparison is ordered: the kept copy moves to the front once the ten are gone, and
        // the result is appended after it.
        Assert.Equal([(keep.ID, keep.IsStatTrack), (result.ID, statTrack)], record.WeaponsHave.Select(w => (w.ID, w.IsStatTrack)));
        Assert.True(f.Find($"{Root}/Dialog/Result").ActiveInHierarchy);
        Assert.Empty(screen.Selected);
        Assert.Equal(2, f.Inventory.ids.Count);
    }

    [Fact]
    public void A_contract_of_cases_without_a_weapon_skin_of_the_next_rarity_is_refused_before_anything_is_taken()
    {
        using var f = new MainSceneFixture();
        // The third case's best are knives: its legendary skins have no arcane skin to trade up to.
        var legendary = Skins(f, 2, Rarity.Legendary);
        // Guards the premise: if the shipped case gained an arcane weapon skin, the refusal below
        // would no longer apply.
        Assert.Empty(Skins(f, 2, Rarity.Arcane));
        // The index wraps round, so ten copies are owned however few legendary skins the case has,
        // provided it has one.
        Own(Enumerable.Range(0, 10).Select(i => legendary[i % legendary.Length]), false);
        var screen = OpenScreen(f);
        for (var i = 0; i < TradeUpContract.Inputs; i++) screen.Pick(legendary[0].ID, false);

        Assert.Empty(screen.ShownChances);
        Assert.False(f.Find<Button>($"{Root}/Dialog/Contract/Sign").Interactable);
        // The button is disabled, so Sign is called directly to show that the method itself
        // refuses too.
        Assert.Equal(TradeUpRefusal.NoResult, screen.Sign());
        Assert.Equal(10, MainSceneFixture.Record.WeaponsHave.Count);
        Assert.Equal("None of these cases holds a weapon skin of the next rarity", screen.status.Text);
    }

    [Fact]
    public void After_the_first_pick_only_copies_of_its_rarity_and_flag_can_be_picked_and_a_slot_gives_its_copy_back()
    {
        using var f = new MainSceneFixture();
        var common = Skins(f, 0, Rarity.Common)[0];
        var rare = Skins(f, 0, Rarity.Rare)[0];
        Own([common, common], false);
        Own([common], true);
        Own([rare], false);
        var screen = OpenScreen(f);

        // Two plain copies are owned. The first pick fixes rarity and flag, so the StatTrack copy
        // and the rare one are turned down; the second plain copy is accepted, and a third pick
        // fails because none is left.
        Assert.True(screen.Pick(common.ID, false));
        Assert.False(screen.Pick(common.ID, true));
        Assert.False(screen.Pick(rare.ID, false));
        Assert.True(screen.Pick(common.ID, false));
        Assert.False(screen.Pick(common.ID, false));

        // Emptying one of the two filled slots leaves one pick, and closing with that pick still
        // held costs nothing: all four copies stay owned.
        f.Click($"{Root}/Dialog/Contract/Slots/Slot0");
        Assert.Single(screen.Selected);
        f.Host.Press(Key.Escape);
        Assert.False(f.Find(Root).ActiveInHierarchy);
        Assert.Equal(4, MainSceneFixture.Record.WeaponsHave.Count);
    }

    // What the list offers: each tile's title, StatTrack mark and count.
    private static (string, bool, string)[] Listing(TradeUpScript screen) =>
        screen.items.Children.Select(c => c.Require<TradeUpTile>()).Select(t => (t.title.Text, t.statTrackMark.ActiveSelf, t.count.Text)).ToArray();

    [Fact]
    public void A_large_list_is_counted_away_from_the_frame_without_the_locked_copies_and_follows_an_exchange_as_a_new_count_would()
    {
        using var f = new MainSceneFixture();
        var commons = Skins(f, 0, Rarity.Common);
        var uncommons = Skins(f, 0, Rarity.Uncommon);
        Own(Enumerable.Repeat(commons[0], 11), false);
        Own([commons[1], commons[0]], true);
        Own(uncommons, false);
        // Index 3 falls among the eleven plain copies added first, so one of them is locked and
        // the list should offer ten.
        f.Main.Locks.Lock(MainSceneFixture.Record.WeaponsHave[3]);
        var screen = f.Find<TradeUpScript>(Root);
        // Set before the screen opens and well below the number of owned copies, so the count runs
        // in the background.
        screen.countedAwayFrom = 5;

        f.Click("Navigation/Inventory");
        f.Frames();
        f.Click("Windows/Inventory/TradeUp");
        // No frame has run since the click, so the screen is caught while counting: the list is
        // empty and a pick is refused.
        Assert.True(screen.Counting);
        Assert.Empty(screen.items.Children);
        Assert.Equal("Loading…", screen.status.Text);
        Assert.False(screen.Pick(commons[0].ID, false));
        f.FramesUntil(() => !screen.Counting);
        f.Frames();
        Assert.Contains((CardTitle.Of(commons[0]), false, "×10"), Listing(screen));

        for (var i = 0; i < TradeUpContract.Inputs; i++) f.Click($"{Root}/Dialog/Items/Content/Item0");
        f.Click($"{Root}/Dialog/Contract/Sign");
        Assert.Empty(screen.Selected);
        // Taken without reopening, so it shows the list as the exchange itself updated it.
        var followed = Listing(screen);

        // With the threshold out of reach, reopening counts at once and needs no wait, which gives
        // a full recount to compare with.
        screen.countedAwayFrom = int.MaxValue;
        screen.Close();
        screen.Open();
        Assert.Equal(Listing(screen), followed);
        // The one plain copy left is the locked one, so it must not be offered.
        Assert.DoesNotContain(followed, t => t.Item1 == CardTitle.Of(commons[0]) && !t.Item2);
    }
}
