using BenchmarkDotNet.Attributes;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// The collection book over many owned records: opening it (filling every case's row and the chosen case's grid from
/// the counts kept, with the frame that shows it and its draw list), and choosing another case in it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class CollectionBookBench
{
    private MainScene _main = null!;
    private string _folder = "";

    [Params(100_000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_main, _folder) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        // The records came in without a change of the ledger, as a loaded save's do: counted as a start counts them.
        _main.Collection.Owned.Recount(PlayerData.Data.WeaponsHave);
        while (_main.Collection.Owned.Counting)
        {
            Thread.Sleep(5);
            _main.Scene.Frame(1f / 60f);
        }
        _main.Windows.Open(ProfileScreen.RootName);
        for (var i = 0; i < 10; i++) _main.Scene.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [IterationCleanup]
    public void CloseTheBook()
    {
        _main.CollectionBookView.GameObject.Hide();
        _main.Scene.Frame(1f / 60f);
    }

    [Benchmark]
    public int OpenTheBook()
    {
        _main.CollectionBookView.Show();
        _main.Scene.Frame(1f / 60f);
        _main.Scene.BuildDrawList();
        return _main.CollectionBookView.Chosen;
    }

    [Benchmark]
    public int OpenTheBookAndChooseACase()
    {
        _main.CollectionBookView.Show();
        _main.CollectionBookView.Choose(3);
        _main.Scene.Frame(1f / 60f);
        _main.Scene.BuildDrawList();
        return _main.CollectionBookView.Chosen;
    }
}
