using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Opening;

public sealed class AwardLedgerTests
{
    // Case 4 costs 250 in the shipped table.
    private const int Case250 = 4;

    [Fact]
    public void An_award_adds_the_drop_and_its_experience_runs_the_level_rule_with_its_gift_then_counts_the_opening()
    {
        // Exactly the need of level 1: any drop's experience passes it. The counter is at 9: this opening asks for an advert.
        using var f = new MainSceneFixture(Player(1, 3000, gold: 1000f));
        var record = MainSceneFixture.Record;
        var gift = f.Main.Content.LevelUpGiftCase.Case1;
        var heard = new List<(ChangeKind Kind, int Level, bool GiftOwned, int Counter)>();
        var settled = new List<RecordParts>();
        f.BuyAndStartOpening(Case250);
        PlayerData.Changed += c => heard.Add((c.Kind, record.level, record.WeaponsHave.Any(w => w.ID == gift.ID), record.AdsCount));
        PlayerData.Settled += settled.Add;

        f.Opener.Skip();

        var drop = f.Opener.finalDrop!;
        // Heard last of all listeners: the level rule has already run inside the award, gift included, and the counter waits.
        Assert.Equal(
            [(ChangeKind.LevelUp, 2, false, 9), (ChangeKind.Gift, 2, true, 9), (ChangeKind.Award, 2, true, 9),
                (ChangeKind.AdvertCounter, 2, true, 10), (ChangeKind.AdvertCounter, 2, true, 0)],
            heard);
        // The drop is owned before the level rule runs, so the gift comes after it.
        Assert.Equal([drop.ID, gift.ID], record.WeaponsHave.Select(w => w.ID));
        // One refresh of the views for the whole opening.
        Assert.Single(settled);
        Assert.Equal([drop.ID, gift.ID], f.Inventory.ids);
        // The statistics count the gift first and the drop after it, as the award tells of it once the rule has run.
        var history = f.Main.Stats.Stats.History!;
        Assert.Equal([(drop.ID, DropSource.Opening), (gift.ID, DropSource.Reward)], history.Select(e => (e.Id, e.Source)));
        Assert.Equal(1, f.Main.Stats.Stats.Openings!.CasesOpened);
    }

    [Fact]
    public void A_purchase_of_many_cases_and_a_batch_of_their_openings_each_refresh_the_views_once()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f));
        var settled = new List<RecordParts>();
        PlayerData.Settled += settled.Add;
        f.OpenPurchase(Case250);
        f.SetQuantity(4);
        f.Click(MainSceneFixture.BuyPath);
        Assert.Equal([RecordParts.Gold | RecordParts.Owned], settled);
        Assert.Equal(4, f.Inventory.ids.Count);

        settled.Clear();
        f.Frames();
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click("Panels/Opener/CasePanel/Body/OpenMany/Open");
        f.Main.Batch.Skip();

        var single = Assert.Single(settled);
        Assert.True(single.HasFlag(RecordParts.Owned | RecordParts.Experience | RecordParts.AdvertCounter));
        Assert.Equal(MainSceneFixture.Record.WeaponsHave.Select(w => w.ID), f.Inventory.ids);
        Assert.DoesNotContain(f.CaseItem(Case250).ID, f.Inventory.ids);
    }
}
