/*
 * Checks two bulk sales: one of searched and ticked cards, and one of every card while a copy is
 * locked. Both compare the items left with the sale history, and the second restarts the game to
 * see that the lock holds.
 */
using System.Text.Json;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class SellManyPlayThroughTests
{
    [WindowFact]
    public void Searching_and_selling_the_ticked_cards_sells_the_two_copies_found_in_one_step()
    {
        // The first skin of case 0 is Kestrel A2 "Cinderfall".
        var skins = E2eSaves.SkinIds(0, 3);
        // The two copies to sell are kept apart by another skin, so the sale must find both and
        // leave the rest in order.
        using var play = PlayThrough.Play("sell-selected.script", save: E2eSaves.Named("Kit", 700f, skins[0], skins[1], skins[0], skins[2]));

        var save = play.Save();
        Assert.Equal([skins[1], skins[2]], E2eSaves.Owned(save));
        Assert.True(save.GetProperty("gold").GetSingle() > 700f);
        Assert.Equal([skins[0], skins[0]], save.GetProperty("weaponsHistorySells").EnumerateArray().Select(w => w.GetProperty("ID").GetString()));
    }

    [WindowFact]
    public void A_locked_copy_stays_through_a_sale_of_every_card_and_a_restart()
    {
        var skins = E2eSaves.SkinIds(0, 2);
        // Two equal copies and one other skin: with one copy locked, two of the three are sold.
        using var play = PlayThrough.Play("lock-bulk-sell.script", save: E2eSaves.Named("Kit", 700f, skins[0], skins[0], skins[1]));

        var save = play.Save();
        Assert.Equal([skins[0]], E2eSaves.Owned(save));
        Assert.Equal(2, save.GetProperty("weaponsHistorySells").GetArrayLength());
        var gold = save.GetProperty("gold").GetSingle();

        play.Again("lock-holds.script");
        var after = play.Save();
        Assert.Equal([skins[0]], E2eSaves.Owned(after));
        // Unchanged gold shows that the second run sold nothing.
        Assert.Equal(gold, after.GetProperty("gold").GetSingle());
        using var locks = JsonDocument.Parse(File.ReadAllText(play.DataFile(LocksFile.FileName)));
        var row = Assert.Single(locks.RootElement.GetProperty("locks").EnumerateArray());
        // A lock is stored as an item's identifier with a number of copies, so one locked copy
        // gives one row with count 1.
        Assert.Equal((skins[0], 1), (row.GetProperty("id").GetString(), row.GetProperty("count").GetInt32()));
    }
}
