using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// Opening ten cases at once: building the ten strips (600 cards) and awarding their drops, and one headless frame
/// with the ten strips on screen, their pointers read and the focus strip's tick checked.
/// </summary>
[MemoryDiagnoser]
public class BatchBench
{
    private MainScene _main = null!;
    private Case _case = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_main, _folder) = InventoryGame.Build();
        _case = _main.Content.Cases[0];
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    /// <summary>Ten strips built, skipped and awarded, as a press of "Open ×10" and then Skip do.</summary>
    [Benchmark]
    public int OpenTenAtOnceAndSkip()
    {
        StartTen();
        _main.Batch.Skip();
        var drops = _main.Batch.summary!.Drops.Count;
        _main.Batch.summary.Close();
        PlayerData.Data.WeaponsHave.Clear();
        return drops;
    }

    [IterationSetup(Target = nameof(FrameWhileTenStripsRun))]
    public void StartTenForTheFrame() => StartTen();

    [IterationCleanup(Target = nameof(FrameWhileTenStripsRun))]
    public void SkipTheTen()
    {
        _main.Batch.Skip();
        _main.Batch.summary!.Close();
        PlayerData.Data.WeaponsHave.Clear();
    }

    /// <summary>A frame of the running batch (without time passing, so every invocation sees ten strips running).</summary>
    [Benchmark]
    public DrawList FrameWhileTenStripsRun()
    {
        _main.Scene.Frame(0f);
        return _main.Scene.BuildDrawList();
    }

    private void StartTen()
    {
        for (var i = 0; i < BatchPicker.Most; i++) PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, _case.Case1.ID));
        _main.Opener.GameObject.Show();
        if (!_main.Batch.Open(_case, _case.Case1, BatchPicker.Most)) throw new InvalidOperationException("The batch did not start.");
    }
}
