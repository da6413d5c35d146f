using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Inventory;

public sealed class ShownRecordsTests
{
    // Known items k0…k3; anything else is not in the catalogue.
    private static readonly Dictionary<string, Weapon> Catalogue =
        Enumerable.Range(0, 4).Select(i => new Weapon { ID = "k" + i }).ToDictionary(w => w.ID);

    private static List<WeaponSave> Records(params string[] ids) => ids.Select(id => new WeaponSave(false, id)).ToList();

    private static void AssertShowsAsAFreshOne(ShownRecords shown, List<WeaponSave> owned)
    {
        var fresh = owned.Where(r => Catalogue.ContainsKey(r.ID)).ToList();
        Assert.Equal(fresh.Count, shown.Count);
        Assert.Equal(owned.Count - fresh.Count, shown.Unknown);
        for (var cell = 0; cell < fresh.Count; cell++)
        {
            Assert.Same(fresh[cell], shown.Record(cell));
            Assert.Same(Catalogue[fresh[cell].ID], shown.ItemAt(cell));
        }
        Assert.Equal(fresh.Select(r => r.ID), shown);
    }

    [Theory]
    [InlineData(new[] { 1 }, 0)]            // a sale from the middle
    [InlineData(new[] { 2 }, 1)]            // a drop: the opened case leaves, the drop comes last
    [InlineData(new[] { 0, 3, 6 }, 1)]      // a trade-up's picks from all over
    [InlineData(new[] { 7 }, 0)]            // the last record sold
    [InlineData(new int[0], 3)]             // purchases
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 2)] // everything sold, then new items
    public void Removals_anywhere_and_additions_at_the_end_show_what_a_fresh_look_would(int[] removed, int added)
    {
        // Unknown records among the known ones, where the cells and the records part ways.
        var owned = Records("k0", "gone", "k1", "k2", "old", "k3", "k0", "k1");
        var shown = new ShownRecords();
        shown.Follow(owned, Catalogue);

        foreach (var place in removed.OrderDescending()) owned.RemoveAt(place);
        owned.AddRange(Records(Enumerable.Range(0, added).Select(i => i == 1 ? "new unknown" : "k" + i).ToArray()));
        var first = shown.Follow(owned, Catalogue);

        AssertShowsAsAFreshOne(shown, owned);
        var firstRemoved = removed.Length > 0 ? removed.Min() : 8;
        Assert.Equal(Records("k0", "gone", "k1", "k2", "old", "k3", "k0", "k1").Take(firstRemoved).Count(r => Catalogue.ContainsKey(r.ID)), first);
    }

    [Fact]
    public void Records_put_anywhere_by_anyone_are_still_shown_as_they_stand()
    {
        var random = new Random(11);
        var owned = Records("k0", "k1", "x", "k2");
        var shown = new ShownRecords();
        for (var step = 0; step < 400; step++)
        {
            var record = new WeaponSave(false, random.Next(5) == 0 ? "x" : "k" + random.Next(4));
            switch (random.Next(4))
            {
                case 0 when owned.Count > 0: owned.RemoveAt(random.Next(owned.Count)); break;
                case 1: owned.Insert(random.Next(owned.Count + 1), record); break;
                case 2 when owned.Count > 1: (owned[0], owned[^1]) = (owned[^1], owned[0]); break;
                default: owned.Add(record); break;
            }
            shown.Follow(owned, Catalogue);
            AssertShowsAsAFreshOne(shown, owned);
        }
    }

    [Fact]
    public void A_list_taken_in_whole_away_from_the_frames_follows_the_changes_made_meanwhile()
    {
        var owned = Records("k0", "x", "k1", "k2");
        var shown = ShownRecords.Of(owned.ToArray(), Catalogue);
        owned.RemoveAt(2);
        owned.Add(new WeaponSave(true, "k3"));

        Assert.Equal(1, shown.Follow(owned, Catalogue));
        AssertShowsAsAFreshOne(shown, owned);
    }

    // Takes the records at the places out and adds new ones at the end, as the ledger does, noting the edit.
    private static void Edit(List<WeaponSave> owned, OwnedEdits edits, IEnumerable<int> places, params string[] added)
    {
        var removed = places.Distinct().Order().ToArray();
        foreach (var place in removed.Reverse()) owned.RemoveAt(place);
        owned.AddRange(Records(added));
        edits.Note(removed, added.Length);
    }

    [Fact]
    public void The_ledgers_edits_are_followed_to_what_a_fresh_look_would_show_even_when_a_change_was_not_told()
    {
        var random = new Random(5);
        var owned = Records("k0", "x", "k1", "k2", "x", "k3");
        var edits = new OwnedEdits();
        var shown = new ShownRecords();
        shown.Follow(owned, Catalogue, edits);
        for (var step = 0; step < 600; step++)
        {
            var id = random.Next(6) == 0 ? "x" : "k" + random.Next(4);
            switch (random.Next(8))
            {
                case 0 or 1 when owned.Count > 0:
                    // A drop: the opened case leaves from anywhere, the drop comes last.
                    Edit(owned, edits, [random.Next(owned.Count)], id);
                    break;
                case 2 when owned.Count > 3:
                    // A sale of several, among them, at times, records added since the last look.
                    Edit(owned, edits, Enumerable.Range(0, 3).Select(_ => random.Next(owned.Count)));
                    break;
                case 3:
                    Edit(owned, edits, [], id, id);
                    break;
                case 4 when step % 5 == 0 && owned.Count > 1:
                    // Changes made around the ledger are still seen, by the count or the last record.
                    owned.RemoveAt(random.Next(owned.Count));
                    break;
                case 5 when step % 7 == 0:
                    owned.Add(new WeaponSave(true, id));
                    break;
                default:
                    // No change: the look after it follows no edit.
                    break;
            }
            // At times several changes before a look.
            if (random.Next(3) == 0) continue;
            shown.Follow(owned, Catalogue, edits);
            AssertShowsAsAFreshOne(shown, owned);
        }
    }

    [Theory]
    [InlineData(0)]    // the first of them
    [InlineData(4)]    // one after the first unknown record
    [InlineData(8)]    // the drop just added, sold before the inventory looked
    public void A_drop_and_a_sale_told_by_the_ledger_give_the_first_cell_that_changed(int sold)
    {
        var owned = Records("k0", "x", "k1", "k2", "x", "k3", "k0", "k1", "k2");
        var edits = new OwnedEdits();
        var shown = new ShownRecords();
        shown.Follow(owned, Catalogue, edits);

        Edit(owned, edits, [6], "k3");
        Edit(owned, edits, [sold]);
        var first = shown.Follow(owned, Catalogue, edits);

        AssertShowsAsAFreshOne(shown, owned);
        Assert.Equal(sold switch { 0 => 0, 4 => 3, _ => 4 }, first);
    }

    [Fact]
    public void Many_records_sold_at_once_are_squeezed_out_and_the_next_changes_still_follow()
    {
        var owned = Records(Enumerable.Range(0, 12_000).Select(i => i % 97 == 0 ? "x" : "k" + i % 4).ToArray());
        var edits = new OwnedEdits();
        var shown = new ShownRecords();
        shown.Follow(owned, Catalogue, edits);

        Edit(owned, edits, Enumerable.Range(0, 6_000).Select(i => i * 2 + 1), "k1");
        // The first record is not in the catalogue: the second, sold, had the first cell.
        Assert.Equal(0, shown.Follow(owned, Catalogue, edits));
        AssertShowsAsAFreshOne(shown, owned);

        Edit(owned, edits, [1, owned.Count - 1], "x", "k2");
        Assert.Equal(0, shown.Follow(owned, Catalogue, edits));
        AssertShowsAsAFreshOne(shown, owned);
    }

    [Fact]
    public void Edits_too_many_to_keep_or_a_replaced_list_are_taken_in_by_comparing()
    {
        var owned = Records("k0", "k1", "x", "k2");
        var edits = new OwnedEdits();
        var shown = new ShownRecords();
        shown.Follow(owned, Catalogue, edits);
        for (var i = 0; i < OwnedEdits.Kept + 1; i++) Edit(owned, edits, [0], "k" + i % 4);
        shown.Follow(owned, Catalogue, edits);
        AssertShowsAsAFreshOne(shown, owned);

        var other = Records("k3", "k2");
        edits.Replaced();
        Assert.Equal(0, shown.Follow(other, Catalogue, edits));
        AssertShowsAsAFreshOne(shown, other);
    }
}
