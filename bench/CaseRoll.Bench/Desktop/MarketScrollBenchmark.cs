using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench.Desktop;

/// <summary>The market with every stock entry of the shipped catalogue, scrolled (see <see cref="GridScrollBenchmark"/>); a frame at 60 Hz has 16.7 ms.</summary>
public class MarketScrollBenchmark : GridScrollBenchmark
{
    protected override string FolderName => "market-window";

    protected override ScrollView OpenGrid(WindowedMainScene game)
    {
        game.Scene.Load();
        game.Main.Windows.Open(MarketScreen.RootName);
        return game.Scene.Find("Windows/Market/Browse/Items")!.Require<ScrollView>();
    }
}
