using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Market;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>
/// The market with every stock entry of the shipped catalogue: building its stock and grid as its start step does,
/// one headless frame of the scrolled grid, and one frame with a scroll step (the off-screen test over every card).
/// </summary>
[MemoryDiagnoser]
public class MarketBench
{
    private Scene _scene = null!;
    private MarketScript _market = null!;
    private ScrollView _scroll = null!;
    private string _folder = null!;
    private bool _down;

    [GlobalSetup]
    public void Setup()
    {
        (var main, _folder) = InventoryGame.Build();
        _scene = main.Scene;
        _market = main.Market;
        main.Windows.Open(MarketScreen.RootName);
        for (var i = 0; i < 10; i++) Frame();
        _scroll = _scene.Find("Windows/Market/Browse/Items")!.Require<ScrollView>();
        _scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        for (var i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    /// <summary>The stock list and a card per entry, from nothing, as at the market's start step.</summary>
    [Benchmark]
    public int BuildStockAndGrid()
    {
        _market.parent.DestroyChildren();
        _market.cards.Clear();
        _market.marketWeaponsList.Clear();
        _market.getWeapons();
        _market.UpdateMarket();
        return _market.cards.Count;
    }

    [Benchmark]
    public DrawList Frame()
    {
        _scene.Frame(1f / 60f);
        return _scene.BuildDrawList();
    }

    /// <summary>A frame after the grid moved by a wheel notch, up and down in turn.</summary>
    [Benchmark]
    public DrawList ScrollStepFrame()
    {
        _down = !_down;
        _scroll.ScrollPosition += new Vector2(0f, _down ? 80f : -80f);
        return Frame();
    }
}
