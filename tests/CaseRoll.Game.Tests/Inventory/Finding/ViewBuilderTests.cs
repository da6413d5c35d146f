/*
 * Checks ViewBuilder.Build without a scene: a snapshot of owned copies and a FindQuery go in, and
 * a view comes out that gives the copy, record and item at each place. The fixed items are chosen
 * so that prices tie, two titles share a word and StatTrack changes a price. Expected results are
 * mostly written as indexes into Owned, which is also the order gained. Further tests cover the
 * lock callback, the places of new copies, the reuse of an earlier snapshot's grouping, and
 * cancellation.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;

namespace CaseRoll.Game.Tests.Inventory.Finding;

public sealed class ViewBuilderTests
{
    /// <summary>
    /// The ID is the type and name joined, so two items must differ in one of them or building the
    /// Catalogue dictionary throws.
    /// </summary>
    private static Weapon Item(string type, string name, Tipe tipe, Rarity rarity, int caseId, float coast, float statTrackAdd = 0f, string caseType = "Case") => new()
    {
        weaponType = type,
        name = name,
        weaponClass = tipe,
        weaponRarity = rarity,
        caseID = caseId,
        coast = coast,
        statTrackAdd = statTrackAdd,
        caseType = caseType,
        ID = type + name,
    };

    private static readonly Weapon Kestrel = Item("Kestrel A2", "Cinderfall", Tipe.Weapon, Rarity.Common, 0, 5f);
    /// <summary>
    /// Its plain copy costs 10 like Sticker and TrinketBox, while the extra of 20 lifts copies 1
    /// and 7 above that tie but not above the case at 120.
    /// </summary>
    private static readonly Weapon Wren = Item("Wren P10", "Тайфун", Tipe.Weapon, Rarity.Rare, 1, 10f, 20f);
    private static readonly Weapon Sticker = Item("Sticker", "Искра", Tipe.Sticker, Rarity.Uncommon, 1, 10f);
    /// <summary>
    /// Shares the name Ember with Knife, so a search for it must find two kinds of item.
    /// </summary>
    private static readonly Weapon EmberCase = Item("Case", "Ember", Tipe.Case, Rarity.Case, 0, 120f);
    /// <summary>
    /// This, EmberCase and LevelGift all have the class Tipe.Case; the kind filters for cases,
    /// boxes and gifts must therefore look further, to caseType or rarity.
    /// </summary>
    private static readonly Weapon TrinketBox = Item("Box", "Trinket", Tipe.Case, Rarity.Case, 2, 10f, caseType: "Box");
    private static readonly Weapon LevelGift = Item("Gift", "Level", Tipe.Case, Rarity.Present, 3, 0f, caseType: "Gift");
    private static readonly Weapon Knife = Item("Knife", "Ember", Tipe.Knife, Rarity.Legendary, 0, 200f);

    // Copies 0 to 9, in the order gained: plain and StatTrack copies of one item apart, and three copies priced 10.
    private static readonly (Weapon Item, bool StatTrack)[] Owned =
    [
        (Kestrel, false), (Wren, true), (Sticker, false), (Wren, false), (EmberCase, false),
        (Kestrel, false), (TrinketBox, false), (Wren, true), (LevelGift, false), (Knife, false),
    ];

    private static readonly Dictionary<string, Weapon> Catalogue =
        new[] { Kestrel, Wren, Sticker, EmberCase, TrinketBox, LevelGift, Knife }.ToDictionary(w => w.ID);

    // Every copy with an identifier of its own, as a loaded save has them.
    private static OwnedSnapshot Snapshot(params (Weapon Item, bool StatTrack)[] owned) =>
        new(owned.Select(o => new WeaponSave(o.StatTrack, new string(o.Item.ID))).ToArray(), owned.Length, Catalogue);

    /// <summary>
    /// Turns the view back into indexes of the snapshot, so a test can compare both which copies
    /// passed and their order.
    /// </summary>
    private static int[] Shown(OwnedSnapshot snapshot, FindQuery query, Func<WeaponSave, bool>? locked = null)
    {
        var view = ViewBuilder.Build(snapshot, query, locked, CancellationToken.None);
        return Enumerable.Range(0, view.Count).Select(view.CopyAt).ToArray();
    }

    /// <summary>
    /// Each row holds a label, a query and the expected indexes into Owned. For price from low to
    /// high, copy 8 costs 0, copies 0 and 5 cost 5, and 2, 3 and 6 cost 10: the ties stay in rising
    /// order both ways, so one price order is not simply the other reversed. Sorting by name goes
    /// by type first, so the Box comes before the Case and the Gift.
    /// </summary>
    public static TheoryData<string, FindQuery, int[]> Rows => new()
    {
        { "the bar left clear", FindQuery.Everything, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "newest first", new FindQuery { Sort = InventorySort.Newest }, [9, 8, 7, 6, 5, 4, 3, 2, 1, 0] },
        // Equal prices keep the order gained; a StatTrack copy is priced with its extra.
        { "price high to low", new FindQuery { Sort = InventorySort.PriceHighToLow }, [9, 4, 1, 7, 2, 3, 6, 0, 5, 8] },
        { "price low to high", new FindQuery { Sort = InventorySort.PriceLowToHigh }, [8, 0, 5, 2, 3, 6, 1, 7, 4, 9] },
        { "rarity high to low", new FindQuery { Sort = InventorySort.RarityHighToLow }, [8, 4, 6, 9, 1, 3, 7, 2, 0, 5] },
        { "name A to Z, by the whole title", new FindQuery { Sort = InventorySort.NameAToZ }, [6, 4, 8, 0, 5, 9, 2, 1, 3, 7] },
        { "a Cyrillic word in another case", new FindQuery { Search = "тайф" }, [1, 3, 7] },
        { "every word, in any order and case", new FindQuery { Search = "ТАЙФУН wren" }, [1, 3, 7] },
        { "a name two kinds share", new FindQuery { Search = "ember" }, [4, 9] },
        { "the kind and the quotes of the title", new FindQuery { Search = "box \"trinket\"" }, [6] },
        { "only spaces typed", new FindQuery { Search = "   " }, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "nothing matches", new FindQuery { Search = "zzz" }, [] },
        { "StatTrack only", new FindQuery { StatTrackOnly = true }, [1, 7] },
        { "one rarity", FindQuery.Everything.WithRarity(Rarity.Rare, true), [1, 3, 7] },
        { "two rarities", FindQuery.Everything.WithRarity(Rarity.Common, true).WithRarity(Rarity.Uncommon, true), [0, 2, 5] },
        { "weapon skins, not knives", FindQuery.Everything.WithKind(ItemKind.WeaponSkin, true), [0, 1, 3, 5, 7] },
        { "cases and boxes", FindQuery.Everything.WithKind(ItemKind.Case, true).WithKind(ItemKind.Box, true), [4, 6] },
        { "gifts", FindQuery.Everything.WithKind(ItemKind.Gift, true), [8] },
        { "a kind ticked and unticked", FindQuery.Everything.WithKind(ItemKind.Gift, true).WithKind(ItemKind.Gift, false), [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "the case they come from", new FindQuery { CaseId = 1 }, [1, 2, 3, 7] },
        {
            "filters together, sorted",
            new FindQuery { CaseId = 1, Sort = InventorySort.PriceLowToHigh }.WithKind(ItemKind.WeaponSkin, true),
            [3, 1, 7]
        },
        { "a search, newest first", new FindQuery { Search = "kestrel", Sort = InventorySort.Newest }, [5, 0] },
        { "locked only, before anything is locked", new FindQuery { LockedOnly = true }, [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_view_holds_the_copies_that_pass_in_the_chosen_order(string row, FindQuery query, int[] expected)
    {
        // Compared by hand so that a failure shows the row's label and the order actually found.
        Assert.True(expected.SequenceEqual(Shown(Snapshot(Owned), query)), $"{row}: {string.Join(", ", Shown(Snapshot(Owned), query))}");
    }

    [Fact]
    public void Locked_only_shows_the_copies_the_locks_name_asking_them_once_each_in_the_order_owned()
    {
        var snapshot = Snapshot(Owned);
        var asked = new List<WeaponSave>();
        // Stands in for the locks and notes each copy it is asked about, so that the number and
        // order of the questions can be checked too.
        bool Locked(WeaponSave copy)
        {
            asked.Add(copy);
            return ReferenceEquals(copy, snapshot.Records[3]) || ReferenceEquals(copy, snapshot.Records[5]);
        }

        // Copy 5 is a Kestrel and copy 3 a Wren, so sorting by name turns the order owned around.
        Assert.Equal([5, 3], Shown(snapshot, new FindQuery { LockedOnly = true, Sort = InventorySort.NameAToZ }, Locked));
        // All ten copies were asked about in the order owned although the result is sorted, so
        // locks are asked before sorting.
        Assert.Equal(snapshot.Records, asked);
        asked.Clear();
        Assert.Equal([3], Shown(snapshot, new FindQuery { LockedOnly = true, Search = "wren" }, Locked));
        // With a search, only the copies whose title passes are asked about: the three Wrens.
        Assert.Equal([snapshot.Records[1], snapshot.Records[3], snapshot.Records[7]], asked);
    }

    [Fact]
    public void New_copies_are_found_at_their_places_in_a_sorted_view()
    {
        // The added knife becomes copy 10 and the added Kestrel copy 11, both after the ten
        // already owned.
        var snapshot = Snapshot([.. Owned, (Knife, false), (Kestrel, false)]);
        // From high to low the copies stand as 9, 10, 4, 1, 7, 2, 3, 6, 0, 5, 11, 8, so copy 10 is
        // at place 1 and copy 11 at place 10.
        var view = ViewBuilder.Build(snapshot, new FindQuery { Sort = InventorySort.PriceHighToLow }, null, CancellationToken.None);
        var places = new List<int>();

        view.PlacesOf(new HashSet<WeaponSave>([snapshot.Records[10], snapshot.Records[11]], ReferenceEqualityComparer.Instance), places);

        // The knife comes second among the most expensive, the Kestrel last among those priced 5; the last place first.
        Assert.Equal([10, 1], places);
        Assert.Same(snapshot.Records[10], view.Record(1));
        Assert.Same(Kestrel, view.Item(10));
    }

    [Fact]
    public void A_snapshot_after_a_sale_and_a_drop_borrows_the_grouping_before_it_and_finds_the_same_as_a_fresh_one()
    {
        var before = Snapshot(Owned);
        // The view is thrown away; building it makes sure that the earlier snapshot has a grouping
        // to be borrowed.
        ViewBuilder.Build(before, FindQuery.Everything, null, CancellationToken.None);
        // Copy 3 sold, a StatTrack Wren and a new kind of item dropped.
        var newItem = Item("Heron LR", "Orchard", Tipe.Weapon, Rarity.Uncommon, 0, 7f);
        // Catalogue is static and shared by the tests of this class; TryAdd does not throw if the
        // item is already there.
        Catalogue.TryAdd(newItem.ID, newItem);
        // The other records remain the same objects, as after a real change; dropping one shifts
        // the indexes of all that follow it, which a borrowed grouping has to cope with.
        var records = before.Records.Where((_, i) => i != 3)
            .Concat([new WeaponSave(true, new string(Wren.ID)), new WeaponSave(false, new string(newItem.ID))]).ToArray();
        var query = new FindQuery { Sort = InventorySort.PriceHighToLow }.WithKind(ItemKind.WeaponSkin, true);

        var borrowed = ViewBuilder.Build(new OwnedSnapshot(records, records.Length, Catalogue, before), query, null, CancellationToken.None);
        var fresh = ViewBuilder.Build(new OwnedSnapshot(records, records.Length, Catalogue), query, null, CancellationToken.None);

        // Records and items are compared apart, since a wrong borrowing could pair the right
        // record with the wrong item.
        Assert.Equal(Enumerable.Range(0, fresh.Count).Select(fresh.Record), Enumerable.Range(0, borrowed.Count).Select(borrowed.Record));
        Assert.Equal(Enumerable.Range(0, fresh.Count).Select(fresh.Item), Enumerable.Range(0, borrowed.Count).Select(borrowed.Item));
        // The two views would also agree if both left the new item out, so its presence is checked
        // by itself.
        Assert.Contains(newItem, Enumerable.Range(0, borrowed.Count).Select(borrowed.Item));
    }

    [Fact]
    public void A_cancelled_request_stops_without_a_view()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before Build is called, so the result does not depend on timing.
        cancel.Cancel();
        Assert.Throws<OperationCanceledException>(() => ViewBuilder.Build(Snapshot(Owned), FindQuery.Everything, null, cancel.Token));
    }
}
