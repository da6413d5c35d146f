using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;

namespace CaseRoll.Bench;

/// <summary>
/// Working out the inventory's view of a search, an order or a filter over a million owned copies of the shipped
/// catalogue, off the main thread: on a snapshot already grouped (a key press after the first) and on a new one (the
/// first request after the owned copies changed).
/// </summary>
[MemoryDiagnoser]
public class FindBench
{
    private WeaponSave[] _records = null!;
    private OwnedSnapshot _grouped = null!;
    private string _folder = "";

    [Params(1_000_000)]
    public int OwnedRecords { get; set; }

    [ParamsAllValues]
    public Request Asked { get; set; }

    public enum Request
    {
        KeyPress,
        PriceHighToLow,
        NameAToZ,
        RarityAndStatTrack,
    }

    [GlobalSetup]
    public void Setup()
    {
        var (_, folder) = InventoryGame.Build();
        _folder = folder;
        var owned = new List<WeaponSave>();
        InventoryGame.Own(owned, OwnedRecords);
        // Each identifier a string of its own, as a loaded save has them.
        _records = owned.Select(r => new WeaponSave(r.IsStatTrack, new string(r.ID))).ToArray();
        _grouped = new OwnedSnapshot(_records, _records.Length, GameManager.WeaponsDictionary);
        ViewBuilder.Build(_grouped, FindQuery.Everything, null, CancellationToken.None);
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark(Baseline = true)]
    public int View() => ViewBuilder.Build(_grouped, Query(Asked), null, CancellationToken.None).Count;

    [Benchmark]
    public int ViewOfANewSnapshot() =>
        ViewBuilder.Build(new OwnedSnapshot(_records, _records.Length, GameManager.WeaponsDictionary), Query(Asked), null, CancellationToken.None).Count;

    /// <summary>The first request after a sale from the middle and a drop at the end, on a snapshot that borrows the grouping before it.</summary>
    [Benchmark]
    public int ViewAfterASaleAndADrop()
    {
        var changed = new WeaponSave[_records.Length];
        Array.Copy(_records, changed, _records.Length / 2);
        Array.Copy(_records, _records.Length / 2 + 1, changed, _records.Length / 2, _records.Length - _records.Length / 2 - 1);
        changed[^1] = new WeaponSave(false, _records[0].ID);
        return ViewBuilder.Build(new OwnedSnapshot(changed, changed.Length, GameManager.WeaponsDictionary, _grouped), Query(Asked), null, CancellationToken.None).Count;
    }

    private static FindQuery Query(Request request) => request switch
    {
        Request.KeyPress => new FindQuery { Search = "kes" },
        Request.PriceHighToLow => new FindQuery { Sort = InventorySort.PriceHighToLow },
        Request.NameAToZ => new FindQuery { Sort = InventorySort.NameAToZ },
        _ => new FindQuery { StatTrackOnly = true }.WithRarity(Rarity.Rare, true).WithRarity(Rarity.Epic, true),
    };
}
