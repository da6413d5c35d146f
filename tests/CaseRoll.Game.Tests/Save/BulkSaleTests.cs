/*
 * Checks PlayerData.SellMany, which sells many owned copies as one change. It must pay exactly
 * what single sales would, move the copies to the sales history in the order sold, tell listeners
 * once and write the save once. Each test builds a PlayerDataScene from a made-up record first,
 * because PlayerData is static and works on the record loaded there.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class BulkSaleTests
{
    /// <summary>
    /// Copies 0, 3, 6 and so on are StatTrack, and the IDs repeat after item6.
    /// </summary>
    private static Save Owning(float gold, int copies) => new(PlayerData.Settings.PromoCodes)
    {
        name = "Kit",
        gold = gold,
        WeaponsHave = Enumerable.Range(0, copies).Select(i => new WeaponSave(i % 3 == 0, "item" + i % 7)).ToList(),
    };

    // Prices where the order and the width of the additions show: a float sum in another order, or in double, differs.
    public static TheoryData<float, float[]> Prices => new()
    {
        { 700f, [0.1f, 0.2f, 0.3f, 0.07f, 12.5f, 44.4f] },
        { 16777216f, [1f, 1f, 1f, 1f] },
        { 0.01f, [1e7f, 0.03f, 3.3f, 0.01f, 25000f] },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_sale_of_many_pays_what_the_single_sales_would_have_in_the_order_sold(float gold, float[] prices)
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Owning(gold, prices.Length)));
        var owned = PlayerData.Data.WeaponsHave;
        var told = new List<RecordChange>();
        PlayerData.Changed += told.Add;

        // Sold from the last copy back: the order of the sale, not of the owned records, sets the order of the additions.
        var sale = owned.Select((copy, i) => new SoldCopy(copy, prices[i])).Reverse().ToList();
        // Added one by one in float, as single sales would be. At 16777216 floats are 2 apart, so
        // adding 1 four times leaves it unchanged, while adding the sum 4 would give 16777220.
        var expected = gold;
        foreach (var copy in sale) expected += copy.Price;
        Assert.Equal(prices.Length, PlayerData.SellMany(sale));

        Assert.Equal(expected, PlayerData.Data.gold);
        Assert.Empty(PlayerData.Data.WeaponsHave);
        var change = Assert.Single(told);
        Assert.Equal(sale, change.Sold);
        Assert.Equal(sale.Select(s => (s.Copy.ID, s.Copy.IsStatTrack)), PlayerData.Data.weaponsHistorySells.Select(w => (w.ID, w.IsStatTrack)));
    }

    [Fact]
    public void Copies_not_owned_or_named_twice_are_passed_over_and_an_empty_sale_changes_nothing()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Owning(100f, 4)));
        var owned = PlayerData.Data.WeaponsHave;
        var kept = owned[1];
        var told = 0;
        PlayerData.Changed += _ => told++;

        Assert.Equal(0, PlayerData.SellMany([new(new WeaponSave(false, "item0"), 5f)]));
        Assert.Equal(0, told);

        // Has the ID of an owned copy but is not one of the owned objects, so its 50 must not be
        // paid.
        var stranger = new WeaponSave(false, "item0");
        var sold = PlayerData.SellMany([new(owned[0], 1f), new(stranger, 50f), new(owned[0], 1f), new(owned[2], 2f), new(owned[3], 4f)]);

        Assert.Equal(3, sold);
        // 100 + 1 + 2 + 4: the stranger and the second mention of owned[0] add nothing.
        Assert.Equal(107f, PlayerData.Data.gold);
        Assert.Same(kept, Assert.Single(PlayerData.Data.WeaponsHave));
        Assert.Equal(3, PlayerData.Data.weaponsHistorySells.Count);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_sale_of_many_is_written_once_and_at_once()
    {
        using var game = new PlayerDataScene(PlayerDataScene.WithSave(Owning(0f, 5000)));
        var sale = PlayerData.Data.WeaponsHave.Where((_, i) => i % 2 == 0).Select(c => new SoldCopy(c, 1.5f)).ToList();

        PlayerData.SellMany(sale);

        Assert.Equal(1, game.Disk.CompletedWrites);
        var saved = game.ReadSaved()!;
        // Half of 5000 copies at 1.5 each make 3750, which a float holds exactly.
        Assert.Equal((2500, 3750f), (saved.WeaponsHave.Count, saved.gold));
        // Waits past the save delay to show that no second, delayed write was left pending.
        game.Run(PlayerData.SaveDelay * 2);
        Assert.Equal(1, game.Disk.CompletedWrites);
    }
}
