using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Bench;

/// <summary>
/// The trade-up screen of a player who owns many items: picking a copy into the contract and taking it out again,
/// each of which lists the owned weapon skins that may go in, the slots and the chances anew.
/// </summary>
[MemoryDiagnoser]
public class TradeUpBench
{
    private TradeUpScript _screen = null!;
    private string _folder = null!;
    private Weapon _common = null!;

    [Params(10_000, 100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var (main, folder) = InventoryGame.Build();
        (_screen, _folder) = (main.TradeUp, folder);
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        _common = GameManager.AllWeapons.First(w => TradeUpContract.Accepts(w) && w.weaponRarity == Rarity.Common);
        _screen.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark]
    public int PickAndUnpick()
    {
        _screen.Pick(_common.ID, false);
        _screen.Unpick(0);
        return _screen.Selected.Count;
    }
}
