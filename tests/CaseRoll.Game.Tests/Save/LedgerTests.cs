/*
 * Runs the operations of PlayerData, the static ledger of the player's record, and checks what
 * they change, whom they tell and when they reach the disk. An operation edits Data, raises
 * Changed with its parts and kind, then Settled with the parts joined, and is saved at once or
 * after SaveDelay. The Operations table feeds two theories: one checks events and saves, the other
 * replays OwnedEdits. A PlayerDataScene has to be created before listeners are added or operations
 * called, since it loads the record they work on.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class LedgerTests
{
    /// <summary>
    /// Added to SaveDelay so that a wait ends past the delay and not right on it.
    /// </summary>
    private const float Step = PlayerDataScene.Step;

    /// <summary>
    /// Price and experience differ from those of Chest, so a mix-up shows: awarding Rifle out of
    /// Chest must give 40 experience, not 1000.
    /// </summary>
    private static readonly Weapon Rifle = new() { name = "Rifle", ID = "rifle", coast = 100f, xpGaine = 40 };
    private static readonly Weapon Chest = new() { name = "Chest", ID = "chest", coast = 250f, xpGaine = 1000 };

    /// <summary>
    /// The order of the owned items matters to the table. Selling a plain rifle must skip the
    /// StatTrack one at place 1 and take place 2, while removing a rifle takes the first found,
    /// place 1, and leaves the plain one.
    /// </summary>
    private static Save Start() => new(PlayerData.Settings.PromoCodes)
    {
        name = "Kit",
        gold = 700f,
        WeaponsHave = [new(false, "chest"), new(true, "rifle"), new(false, "rifle")],
    };

    // Each row: what the operation does, the parts and the reason it must name, and how the record must look after it.
    private static readonly Dictionary<string, (Action Change, RecordParts Parts, ChangeKind Kind, Func<Save, bool> Changed)> Operations = new()
    {
        ["buy"] = (() => PlayerData.Buy(Rifle, 100f, 3, ChangeKind.CasePurchase), RecordParts.Gold | RecordParts.Owned, ChangeKind.CasePurchase,
            s => s.gold == 400f && s.WeaponsHave.Count == 6 && s.WeaponsHave[^1].ID == "rifle" && !s.WeaponsHave[^1].IsStatTrack),
        ["sell"] = (() => PlayerData.Sell(Rifle, false, 80f, ChangeKind.MarketSale), RecordParts.Gold | RecordParts.Owned, ChangeKind.MarketSale,
            s => s.gold == 780f && s.WeaponsHave.Count(w => w.ID == "rifle") == 1 && s.WeaponsHave[1].IsStatTrack
                && s.weaponsHistorySells.Single() is { ID: "rifle", IsStatTrack: false }),
        ["sell many"] = (() => PlayerData.SellMany([new(PlayerData.Data.WeaponsHave[2], 80f), new(PlayerData.Data.WeaponsHave[0], 250f)]),
            RecordParts.Gold | RecordParts.Owned, ChangeKind.BulkSale,
            s => s.gold == 1030f && s.WeaponsHave.Single() is { ID: "rifle", IsStatTrack: true }
                && s.weaponsHistorySells.Select(w => w.ID).SequenceEqual(["rifle", "chest"])),
        ["grant gold"] = (() => PlayerData.GrantGold(450f, ChangeKind.AdvertReward), RecordParts.Gold, ChangeKind.AdvertReward, s => s.gold == 1150f),
        ["redeem a promo code"] = (() => PlayerData.RedeemPromo(0, 1000f), RecordParts.Gold | RecordParts.Promos, ChangeKind.Promo,
            s => s.gold == 1700f && s.promos.Count == PlayerData.Settings.PromoCodes.Count - 1),
        ["buy the gold track"] = (() => PlayerData.BuyGoldTrack(500f), RecordParts.Gold | RecordParts.BattlePass, ChangeKind.GoldTrack,
            s => s.gold == 200f && s.isCursedGold),
        ["award"] = (() => PlayerData.Award(Rifle, true, Chest), RecordParts.Owned | RecordParts.Experience, ChangeKind.Award,
            s => s.WeaponsHave.All(w => w.ID != "chest") && s.WeaponsHave[^1] is { ID: "rifle", IsStatTrack: true } && s.levelHave == 40),
        ["grant an item"] = (() => PlayerData.GrantItem(Chest, false, ChangeKind.Gift, DropSource.Reward), RecordParts.Owned, ChangeKind.Gift,
            s => s.WeaponsHave.Count(w => w.ID == "chest") == 2),
        ["trade up"] = (() => PlayerData.TradeUp(PlayerData.Data.WeaponsHave.Skip(1).ToList(), Chest, true), RecordParts.Owned, ChangeKind.TradeUp,
            s => s.WeaponsHave.Count == 2 && s.WeaponsHave[1] is { ID: "chest", IsStatTrack: true }),
        ["remove"] = (() => PlayerData.RemoveWeapon(Rifle), RecordParts.Owned, ChangeKind.Removal,
            s => s.WeaponsHave.Count == 2 && s.WeaponsHave[1] is { ID: "rifle", IsStatTrack: false }),
        ["count an opening"] = (PlayerData.CountOpening, RecordParts.AdvertCounter, ChangeKind.AdvertCounter, s => s.AdsCount == 10),
        ["restart the advert count"] = (PlayerData.RestartAdvertCount, RecordParts.AdvertCounter, ChangeKind.AdvertCounter, s => s.AdsCount == 0),
        ["nickname"] = (() => PlayerData.SetNickname("Robin"), RecordParts.Nickname, ChangeKind.Nickname, s => s.name == "Robin" && s.gold == 700f),
        ["avatar"] = (() => PlayerData.SetAvatar(5), RecordParts.Avatar, ChangeKind.Avatar, s => s.avatar == 5),
        ["level"] = (() => PlayerData.SetLevel(3, 10, 2, 4), RecordParts.Level | RecordParts.Stars, ChangeKind.LevelUp,
            s => (s.level, s.levelHave, s.rank, s.cursedStarsHave) == (3, 10, 2, 4)),
        ["battle pass level"] = (() => PlayerData.SetBattlePassLevel(2, 0), RecordParts.Stars, ChangeKind.BattlePassLevel,
            s => (s.cursedBpLevel, s.cursedStarsHave) == (2, 0)),
        ["claim"] = (() => PlayerData.ClaimReward(true, 4), RecordParts.BattlePass, ChangeKind.Claim,
            s => s.claimedCursedGoldReward[4] && s.claimedCursedGoldReward.Count(c => c) == 1 && !s.claimedCursedFreeReward.Any(c => c)),
        ["volumes"] = (() => PlayerData.SetVolumes(0.5f, 0.25f), RecordParts.Volumes, ChangeKind.Volumes, s => (s.masterVolume, s.soundVolume) == (0.5f, 0.25f)),
        ["replace"] = (() => PlayerData.Replace(new Save(["NEW"]) { name = "Other", gold = 5f }), RecordParts.All, ChangeKind.Reset,
            s => s.name == "Other" && s.gold == 5f && s.WeaponsHave.Count == 0),
    };

    // Gold or items that came or went for something in return: a kill must not undo them once the game has shown them.
    private static readonly HashSet<string> WrittenAtOnce =
        ["buy", "sell", "sell many", "grant gold", "redeem a promo code", "buy the gold track", "award", "grant an item", "trade up", "claim", "replace"];

    /// <summary>
    /// Only the names are handed to the theories, as delegates cannot be serialized into test
    /// cases; each test looks its row up by name.
    /// </summary>
    public static TheoryData<string> OperationNames => new(Operations.Keys);

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void Every_operation_changes_the_record_asks_for_the_save_and_tells_one_change_that_names_it(string operation)
    {
        var (change, parts, kind, changed) = Operations[operation];
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        var told = new List<(RecordChange Change, bool SawNewState)>();
        var settled = new List<RecordParts>();
        // The row's check runs inside the listener, which records whether the record was already
        // changed when the news arrived. A listener told too early would read the old state.
        PlayerData.Changed += c => told.Add((c, changed(PlayerData.Data)));
        PlayerData.Settled += settled.Add;

        change();

        Assert.True(changed(PlayerData.Data));
        var (one, sawNewState) = Assert.Single(told);
        Assert.Equal((parts, kind), (one.Parts, one.Kind));
        Assert.True(sawNewState);
        Assert.Equal([parts], settled);
        // What was paid or paid for is written before a frame shows it; the rest a short delay later, with what follows.
        Assert.Equal(WrittenAtOnce.Contains(operation), changed(game.ReadSaved()!));
        // Until now a delayed operation had left the starting record in the file, so its check was
        // false there. Once the delay has passed it must hold for the whole table.
        game.Run(PlayerData.SaveDelay + Step);
        Assert.True(changed(game.ReadSaved()!));
    }

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void The_edits_noted_for_every_operation_turn_the_owned_records_before_it_into_those_after_it(string operation)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        // Copies the list but keeps the same objects, so records can be matched by identity
        // afterwards.
        var before = PlayerData.Data.WeaponsHave.ToList();
        var edits = PlayerData.OwnedEdits;
        // Made counts the edits noted so far, so those from this number up to the new Made belong
        // to the operation.
        var from = edits.Made;

        Operations[operation].Change();

        var after = PlayerData.Data.WeaponsHave;
        // A replaced record has a new owned list that no run of edits leads to. Tells must then
        // answer false, so that a reader knows it cannot catch up edit by edit.
        if (operation == "replace")
        {
            Assert.False(edits.Tells(from));
            return;
        }
        Assert.True(edits.Tells(from));
        // Null stands for a record an edit added: it must be one that was not owned before.
        var replayed = before.Select(record => (WeaponSave?)record).ToList();
        for (var n = from; n < edits.Made; n++)
        {
            var edit = edits[n];
            var removed = edit.RemovedAt.ToArray();
            // The places must come in ascending order, which the removal below relies on.
            Assert.Equal(removed.Order(), removed);
            // Taken from the highest place down, because a removal shifts what follows it. With
            // places 0 and 2 of three records, removing 0 first would leave two records and put
            // place 2 out of range.
            foreach (var place in removed.Reverse()) replayed.RemoveAt(place);
            // Added records go to the end, after the removals of the same edit.
            replayed.AddRange(Enumerable.Repeat<WeaponSave?>(null, edit.Added));
        }
        Assert.Equal(after.Count, replayed.Count);
        for (var i = 0; i < after.Count; i++)
        {
            // A kept record has to be the same object at the same place; an equal copy would not
            // do.
            if (replayed[i] is { } kept) Assert.Same(kept, after[i]);
            else Assert.DoesNotContain(after[i], before);
        }
    }

    [Fact]
    public void A_change_names_the_gold_it_moved_and_the_item_it_gave()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        var told = new List<RecordChange>();
        PlayerData.Changed += told.Add;

        PlayerData.Buy(Rifle, 100f, 2, ChangeKind.MarketPurchase);
        PlayerData.Award(Rifle, true, null);
        // The third argument decides the source: with a case the award counts as an opening, and
        // with null, as in the call before, as a reward.
        PlayerData.Award(Rifle, false, Chest);
        PlayerData.TradeUp([], Chest, false);

        // The amount is told without a sign: two copies at 100 read as 200, although the gold was
        // spent.
        Assert.Equal((200f, Rifle), (told[0].Gold, told[0].Item));
        Assert.Equal((Rifle, true, DropSource.Reward), (told[1].Item, told[1].StatTrack, told[1].Source));
        Assert.Equal((Rifle, false, DropSource.Opening), (told[2].Item, told[2].StatTrack, told[2].Source));
        Assert.Equal((Chest, DropSource.TradeUp), (told[3].Item, told[3].Source));
    }

    [Theory]
    [InlineData("a purchase the gold does not cover")]
    [InlineData("a sale of a copy not owned")]
    [InlineData("the gold track without the gold")]
    [InlineData("a removal of an item not owned")]
    [InlineData("the volumes as they are")]
    public void An_operation_that_changes_nothing_tells_nothing_and_asks_for_no_save(string operation)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        // Serialized, so a change to any saved field would show in the comparison.
        var before = SaveJson.ToBytes(PlayerData.Data);
        var told = 0;
        PlayerData.Changed += _ => told++;
        PlayerData.Settled += _ => told++;

        // The cases miss narrowly: 701 against 700 gold, and a chest that is owned but not as
        // StatTrack. The default sets the volumes to the 1 they already have.
        switch (operation)
        {
            case "a purchase the gold does not cover": Assert.Equal(0, PlayerData.Buy(Rifle, 701f, 1, ChangeKind.CasePurchase)); break;
            case "a sale of a copy not owned": Assert.False(PlayerData.Sell(Chest, true, 10f, ChangeKind.Sale)); break;
            case "the gold track without the gold": Assert.False(PlayerData.BuyGoldTrack(701f)); break;
            case "a removal of an item not owned": PlayerData.RemoveWeapon(new Weapon { ID = "none" }); break;
            default: PlayerData.SetVolumes(1f, 1f); break;
        }
        game.Run(PlayerData.SaveDelay + Step);

        Assert.Equal(before, SaveJson.ToBytes(PlayerData.Data));
        Assert.Equal(0, told);
        // Counted after the delay has passed, so a save that had merely been scheduled would be
        // caught too.
        Assert.Equal(0, game.Disk.CompletedWrites);
    }

    [Fact]
    public void A_lost_battle_changes_nothing_of_the_record_but_is_written_at_once_for_its_history()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        var before = SaveJson.ToBytes(PlayerData.Data);
        var told = new List<RecordChange>();
        PlayerData.Changed += told.Add;

        PlayerData.LoseBattle();

        // The loss is still told, with no parts, so listeners can learn of the battle although
        // nothing in the record differs.
        Assert.Equal((RecordParts.None, ChangeKind.BattleLoss), (Assert.Single(told).Parts, Assert.Single(told).Kind));
        Assert.Equal(before, SaveJson.ToBytes(PlayerData.Data));
        // No time has been run since the call, so this write did not wait for the delay.
        Assert.Equal(1, game.Disk.CompletedWrites);
    }

    [Fact]
    public void A_purchase_stops_at_the_copy_the_gold_no_longer_covers_and_tells_what_it_spent()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        // Set directly on the record, so no change is told. It covers two copies at 100, and the
        // third would need 300, so 50 is left and the three owned items become five.
        PlayerData.Data.gold = 250f;
        var told = new List<RecordChange>();
        PlayerData.Changed += told.Add;

        Assert.Equal(2, PlayerData.Buy(Rifle, 100f, 5, ChangeKind.CasePurchase));

        Assert.Equal(50f, PlayerData.Data.gold);
        Assert.Equal(5, PlayerData.Data.WeaponsHave.Count);
        Assert.Equal(200f, Assert.Single(told).Gold);
    }

    [Fact]
    public void A_change_made_while_one_is_told_is_told_at_once_and_the_views_settle_once_for_both()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        var told = new List<ChangeKind>();
        var settled = new List<RecordParts>();
        PlayerData.Changed += c =>
        {
            // Reacts to the award only. Without this condition the gift would set off another
            // gift, and so on without end.
            if (c.Kind == ChangeKind.Award) PlayerData.GrantItem(Chest, false, ChangeKind.Gift, DropSource.Reward);
        };
        PlayerData.Changed += c => told.Add(c.Kind);
        PlayerData.Settled += settled.Add;

        PlayerData.Award(Rifle, false, null);

        // The second listener hears of the gift before the award: the first listener made it while the award was told.
        Assert.Equal([ChangeKind.Gift, ChangeKind.Award], told);
        // The parts of both changes are joined: Owned from the gift, Owned and Experience from the
        // award. Settling waits until the outer change has been told to all listeners.
        Assert.Equal([RecordParts.Owned | RecordParts.Experience], settled);
    }

    [Fact]
    public void Held_changes_settle_once_when_the_outermost_hold_is_released()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Start()));
        var settled = new List<RecordParts>();
        PlayerData.Settled += settled.Add;

        // Holds are counted, so two of them need two releases. The first release settles nothing,
        // and the gold granted after it still joins the parts collected so far.
        PlayerData.HoldSettling();
        PlayerData.HoldSettling();
        PlayerData.Award(Rifle, false, Chest);
        PlayerData.CountOpening();
        PlayerData.ReleaseSettling();
        Assert.Empty(settled);
        PlayerData.GrantGold(1f, ChangeKind.AdvertReward);
        PlayerData.ReleaseSettling();
        // One release more than there were holds: it must neither throw nor settle a second time.
        PlayerData.ReleaseSettling();

        Assert.Equal([RecordParts.Owned | RecordParts.Experience | RecordParts.AdvertCounter | RecordParts.Gold], settled);
    }
}
