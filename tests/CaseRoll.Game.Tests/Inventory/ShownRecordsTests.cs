using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;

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
}
