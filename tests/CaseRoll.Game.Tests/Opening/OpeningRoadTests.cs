/*
 * Plays openings through the whole main scene, by the same clicks and keys a player uses. The
 * usual path is to buy a case, click its card in the inventory, press open and wait until the
 * opener stops rolling. The draws are not scripted here, so the expected award is read from the
 * opener's finalDrop and compared with the player's record. The tests also cover leaving a case
 * unopened and using Escape to skip.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class OpeningRoadTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;

    [Fact]
    public void One_opening_runs_from_the_purchase_to_the_award_and_leaves_the_opener_idle()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        // Held for the whole test, so the game has to change this same record in place for the
        // checks below to see it.
        var record = MainSceneFixture.Record;
        var caseItem = f.CaseItem(Case250);
        f.OpenPurchase(Case250);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        Assert.Equal(750f, record.gold);
        Assert.Equal([caseItem.ID], record.WeaponsHave.Select(w => w.ID));

        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        Assert.True(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        // Showing the case does not use it up.
        Assert.Single(record.WeaponsHave);

        f.Click(MainSceneFixture.OpenerOpenPath);
        // Pressing open does not take the case yet; it is exchanged for the drop only when the
        // strip ends.
        Assert.Equal([caseItem.ID], record.WeaponsHave.Select(w => w.ID));
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);

        var card = f.Opener.finalDrop!;
        var owned = Assert.Single(record.WeaponsHave);
        Assert.Equal((card.ID, card.StatTrack), (owned.ID, owned.IsStatTrack));
        // The drop differs from run to run, so its experience is looked up by ID instead of being
        // written as a number.
        Assert.Equal(GameManager.WeaponsDictionary[card.ID].xpGaine, record.levelHave);
        Assert.Equal(0, record.AdsCount);
        Assert.Equal(750f, record.gold);
        Assert.False(f.Opener.GameObject.ActiveSelf);
        Assert.Empty(f.Opener.sp.GameObject.Children);
        Assert.Equal(0, f.Opener.buttonOpen.Require<Button>().OnClick.Count);
        Assert.Equal([card.ID], f.Inventory.ids);
        // A dropped case gets no preview, so the panel is expected only for other kinds of item.
        Assert.Equal(card.WeaponClass != Tipe.Case, f.Opener.PreviewePanel.ActiveInHierarchy);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Tapping_buy_after_previewing_two_cases_leaves_the_purchase_panel_on_the_last_one()
    {
        using var f = new MainSceneFixture();
        f.Opener.GameObject.Show();
        // Each preview must replace the buy action of the one before; if the first stayed bound,
        // the tap could lead to case 2.
        f.Opener.SkinPreviewe(2);
        f.Opener.SkinPreviewe(5);

        f.Click(MainSceneFixture.OpenerBuyPath);

        Assert.Same(f.Main.Content.Cases[5], f.Shop.cases1);
        Assert.Equal(5, f.Shop.caseId);
    }

    /// <summary>
    /// Both ways out must leave the same state: the case still owned, nothing rolling and the
    /// inventory back in view.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_owned_case_shown_for_opening_can_be_left_unopened_by_its_close_control_or_Escape(bool escape)
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var record = MainSceneFixture.Record;
        var caseId = f.CaseItem(Case250).ID;
        f.OpenPurchase(Case250);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        Assert.True(f.Find(MainSceneFixture.OpenerClosePath).ActiveInHierarchy);

        if (escape) f.Host.Press(Key.Escape);
        else f.Click(MainSceneFixture.OpenerClosePath);
        f.Frames();

        Assert.False(f.Opener.CasePreviwePanel.ActiveInHierarchy);
        Assert.False(f.Opener.IsRolling);
        Assert.Equal([caseId], record.WeaponsHave.Select(w => w.ID));
        // If the open action stayed bound here, showing the case again would add a second one, and
        // one press would open twice.
        Assert.Equal(0, f.Opener.buttonOpen.Require<Button>().OnClick.Count);
        Assert.True(f.Find(MainSceneFixture.InventoryPath).ActiveInHierarchy);

        // The same card opens the case afterwards, once.
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);
        var card = f.Opener.finalDrop!;
        // A single record, the drop, shows that the later opening took the case and awarded once.
        Assert.Equal([card.ID], record.WeaponsHave.Select(w => w.ID));
    }

    [Fact]
    public void Escape_skips_a_running_strip_to_its_award()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 1000f));
        var record = MainSceneFixture.Record;
        f.BuyAndStartOpening(Case250);
        // Half a second is enough for the skip to be allowed, yet well before the strip ends by
        // itself.
        f.Seconds(0.5f);
        Assert.True(f.Opener.IsRolling);
        f.Host.Press(Key.Escape);

        // There is no waiting between the key and this check, so the award must be complete once
        // the press returns.
        Assert.False(f.Opener.IsRolling);
        var card = f.Opener.finalDrop!;
        Assert.Equal([card.ID], record.WeaponsHave.Select(w => w.ID));
        Assert.Equal(card.WeaponClass != Tipe.Case, f.Opener.PreviewePanel.ActiveInHierarchy);
    }
}
