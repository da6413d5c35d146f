using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>The battle pass on screen: one headless frame, a rebuild of both tracks, and one run of the level rule.</summary>
[MemoryDiagnoser]
public class ProgressionBench
{
    private Scene _scene = null!;
    private BattlePass _pass = null!;
    private ProfileScript _profile = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        (var main, _folder) = InventoryGame.Build();
        _scene = main.Scene;
        _pass = main.BattlePass;
        _profile = main.Profile;
        PlayerData.Data.cursedBpLevel = 12;
        PlayerData.Data.isCursedGold = true;
        main.Windows.Open(BattlePassScreen.RootName);
        for (var i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark]
    public DrawList Frame()
    {
        _scene.Frame(1f / 60f);
        return _scene.BuildDrawList();
    }

    /// <summary>What a reached level or a claim costs: both tracks destroyed and built again.</summary>
    [Benchmark]
    public int RebuildTracks()
    {
        var record = PlayerData.Data;
        record.cursedBpLevel = record.cursedBpLevel == 12 ? 13 : 12;
        _pass.BattlePassLevelUpdate();
        return _pass._freeLevels.Count;
    }

    /// <summary>The level rule without a level-up, as every opening runs it.</summary>
    [Benchmark]
    public int LevelUpdate()
    {
        _profile.LevelUpdate();
        return _profile.needLevel;
    }
}
