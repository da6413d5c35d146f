using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench.Desktop;

/// <summary>The inventory of a thousand or a million owned records, scrolled (see <see cref="GridScrollBenchmark"/>).</summary>
public class InventoryScrollBenchmark : GridScrollBenchmark
{
    [Params(1000, 1_000_000)]
    public int OwnedRecords { get; set; }

    protected override string FolderName => "inventory-window";

    protected override ScrollView OpenGrid(WindowedMainScene game)
    {
        game.Scene.Load();
        PlayerData.Data.name = "Bench";
        game.Scene.Find($"Dialogs/{NicknamePanels.NickPanelName}")!.Hide();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        game.Main.Windows.Open(InventoryScreen.RootName);
        // The records are taken in on the thread pool: the grid grows to its full height once they are.
        return game.Scene.Find("Windows/Inventory/Items")!.Require<ScrollView>();
    }
}
