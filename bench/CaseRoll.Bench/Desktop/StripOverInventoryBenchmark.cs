using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench.Desktop;

/// <summary>
/// A case's strip running over the inventory in a 1920 × 1080 window, with an empty inventory or one that fills the
/// grid behind the opener: the scene's frame and its draw list alone, and with drawing and presenting; vsync is off
/// and no time passes, so every invocation draws the same strip. The draw list's length is written at set-up.
/// Needs a display (xvfb-run -a).
/// </summary>
public class StripOverInventoryBenchmark
{
    private WindowedMainScene _game = null!;

    [Params(0, 1000, 1_000_000)]
    public int OwnedRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedMainScene("strip-window");
        var main = _game.Main;
        var host = new HeadlessHost(main.Scene);
        host.RunFrames(10);
        PlayerData.Data.name = "Bench";
        main.Scene.Find($"Dialogs/{NicknamePanels.NickPanelName}")!.Hide();
        PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, main.Content.Cases[0].Case1.ID));
        InventoryGame.Own(PlayerData.Data.WeaponsHave, OwnedRecords);
        main.Windows.Open(InventoryScreen.RootName);
        host.RunFrames(2);
        host.Click(main.Inventory.parent.Children[0]);
        host.RunSeconds(0.3f);
        host.Click("Panels/Opener/CasePanel/Body/Open");
        // Into the strip's run, past its first frames.
        host.RunSeconds(1f);
        if (!main.Opener.IsRolling) throw new InvalidOperationException("The strip is not running.");

        Draw();
        Console.WriteLine($"// {OwnedRecords} owned records: {main.Scene.BuildDrawList().Count} draw commands in the strip's frame.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int FrameAndDrawList()
    {
        _game.Scene.Frame(0f);
        return _game.Scene.BuildDrawList().Count;
    }

    [Benchmark]
    public void Draw() => _game.Draw(0f);
}
