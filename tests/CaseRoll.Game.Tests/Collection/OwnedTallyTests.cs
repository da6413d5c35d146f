/*
 * Tests the count of owned copies by identifier. Recount counts a short list at once and a list
 * longer than CountedInline on the thread pool; in that case Counting stays true until TakeLanded
 * picks the result up. Changes made in between, and a newer recount, must both come out right.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Collection;

namespace CaseRoll.Game.Tests.Collection;

public sealed class OwnedTallyTests
{
    private static List<WeaponSave> Records(int count, string id) => Enumerable.Range(0, count).Select(_ => new WeaponSave(false, id)).ToList();

    [Fact]
    public void A_large_list_is_counted_on_the_thread_pool_and_the_changes_meanwhile_land_on_top()
    {
        // Ten records above the limit, so the count leaves the calling thread.
        var owned = Records(OwnedTally.CountedInline + 10, "a");
        var tally = new OwnedTally();

        tally.Recount(owned);
        Assert.True(tally.Counting);
        tally.Add("a", -1);
        tally.Add("b", 2);
        // The total already includes the running list and both changes: 10 - 1 + 2 is 11 above the
        // limit. Once landed, "a" stands at 10 - 1 = 9 above it.
        Assert.Equal(OwnedTally.CountedInline + 11, tally.Total);
        while (!tally.TakeLanded()) Thread.Yield();

        Assert.False(tally.Counting);
        Assert.Equal(OwnedTally.CountedInline + 9, tally.Of("a"));
        Assert.Equal(2, tally.Of("b"));
        Assert.Equal(["a", "b"], tally.Owned.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_recount_while_one_runs_drops_the_older_count()
    {
        var tally = new OwnedTally();
        tally.Recount(Records(OwnedTally.CountedInline + 1, "a"));

        // Three records are counted at once, so nothing is left running for the caller. The older
        // count may still finish on its thread, but TakeLanded must not hand it out, or "a" would
        // come back.
        tally.Recount(Records(3, "b"));

        Assert.False(tally.Counting);
        Assert.False(tally.TakeLanded());
        Assert.Equal(0, tally.Of("a"));
        Assert.Equal(3, tally.Of("b"));
    }
}
