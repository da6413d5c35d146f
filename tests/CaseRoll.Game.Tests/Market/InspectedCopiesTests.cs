/*
 * Checks that InspectedCopies, which keeps the plain and StatTrack counts of one item, stays right
 * when told of a change to the owned list. Make edits the list as a named change would and returns
 * the RecordChange describing it; Follow then takes both. The result is compared with a fresh
 * count by OwnedCopies.CountByFlag. Several changes describe less than the list shows, so trusting
 * their Copies field alone would give wrong counts.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Market;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Market;

public sealed class InspectedCopiesTests
{
    private static readonly Weapon Item = new() { ID = "item" };
    private static readonly Weapon Other = new() { ID = "other" };

    /// <summary>
    /// Each name selects a case in Make; one without a case there throws.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "a purchase of three", "a StatTrack drop that took a case", "a sale of a StatTrack copy", "a trade-up of two copies",
        "a sale of many counted by item, none of them", "a sale of many with plain and StatTrack copies", "a battle won",
        "a reset", "a drop with a gift after it",
    ];

    // Each change as the ledger makes it: first to the owned list, then told.
    private static RecordChange Make(string change, List<WeaponSave> owned)
    {
        switch (change)
        {
            case "a purchase of three":
                owned.AddRange([new(false, Item.ID), new(false, Item.ID), new(false, Item.ID)]);
                return new(RecordParts.Owned | RecordParts.Gold, ChangeKind.MarketPurchase, 30f, Item, Copies: 3);
            case "a StatTrack drop that took a case":
                // The record taken is an Other copy, so only the StatTrack count rises, to (2, 2).
                var opened = owned[0];
                owned.RemoveAt(0);
                owned.Add(new(true, Item.ID));
                return new(RecordParts.Owned, ChangeKind.Award, Item: Item, StatTrack: true, Copies: 1, Taken: [opened]);
            case "a sale of a StatTrack copy":
                owned.RemoveAt(OwnedCopies.IndexOf(owned, Item.ID, true));
                return new(RecordParts.Owned | RecordParts.Gold, ChangeKind.Sale, 5f, Item, StatTrack: true);
            case "a trade-up of two copies":
                // Both plain copies are picked out before any removal, since removing the first
                // would shift the second from place 4. The counts become (0, 1).
                WeaponSave[] inputs = [owned[1], owned[4]];
                foreach (var input in inputs) owned.Remove(input);
                owned.Add(new(false, Other.ID));
                return new(RecordParts.Owned, ChangeKind.TradeUp, Item: Other, Copies: 1, Taken: inputs);
            case "a sale of many counted by item, none of them":
                // The count by item names only Other, so the inspected item stays at (2, 1).
                return SellAll(owned, owned.Where(c => c.ID == Other.ID).ToArray(), new Dictionary<Weapon, int> { [Other] = 2 });
            case "a sale of many with plain and StatTrack copies":
                // With no count by item, the sold copies themselves must be looked at: one plain,
                // one StatTrack and one of Other, leaving (1, 0).
                return SellAll(owned, [owned[1], owned[2], owned[3]], null);
            case "a battle won":
                // The change names one StatTrack item and three copies, yet the three differ. The
                // right result is (3, 2), not three more StatTrack copies.
                owned.AddRange([new(true, Item.ID), new(false, Other.ID), new(false, Item.ID)]);
                return new(RecordParts.Owned, ChangeKind.BattleWin, Item: Item, StatTrack: true, Copies: 3);
            case "a reset":
                owned.Clear();
                // A reset names no item, and the old counts mean nothing after it: (0, 1).
                owned.Add(new(true, Item.ID));
                return new(RecordParts.All, ChangeKind.Reset);
            case "a drop with a gift after it":
                // The change tells of one plain copy only, while the list has also gained a
                // StatTrack one, so the counts must reach (3, 2).
                owned.AddRange([new(false, Item.ID), new(true, Item.ID)]);
                return new(RecordParts.Owned, ChangeKind.Award, Item: Item, Copies: 1);
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static RecordChange SellAll(List<WeaponSave> owned, WeaponSave[] sold, Dictionary<Weapon, int>? byItem)
    {
        foreach (var copy in sold) owned.Remove(copy);
        return new(RecordParts.Owned | RecordParts.Gold, ChangeKind.BulkSale, 9f, Sold: sold.Select(c => new SoldCopy(c, 3f)).ToArray(), SoldByItem: byItem);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_copies_follow_each_change_as_a_new_count_would(string change)
    {
        List<WeaponSave> owned = [new(false, Other.ID), new(false, Item.ID), new(true, Item.ID), new(false, Other.ID), new(false, Item.ID)];
        var copies = new InspectedCopies();
        copies.CountFor(Item, owned);
        Assert.Equal((2, 1), (copies.Plain, copies.StatTrack));

        // Make runs first, as an argument, so Follow receives the list already changed.
        copies.Follow(Make(change, owned), owned);

        Assert.Equal(OwnedCopies.CountByFlag(owned, Item.ID), (copies.Plain, copies.StatTrack));
    }
}
