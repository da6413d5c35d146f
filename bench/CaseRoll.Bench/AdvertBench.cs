using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// The rewards' costs: one headless frame while a rewarded video plays (its progress bar moves every frame), and the
/// music loop, which is synthesized on the thread pool after start and plays once it is made.
/// </summary>
[MemoryDiagnoser]
public class AdvertBench
{
    private MainScene _main = null!;
    private string _folder = "";

    [GlobalSetup(Target = nameof(FrameWhileAVideoPlays))]
    public void Setup()
    {
        (_main, _folder) = InventoryGame.Build();
        for (var i = 0; i < 600; i++) _main.Scene.Frame(1f / 60f);
        // A video that never ends, ready at once.
        var ads = _main.Ads.ads;
        ads.SetTesting(true);
        ads.Initialize(new string('0', AdvertSettings.KeyLength), AdType.Interstitial | AdType.RewardedVideo);
        ads.videoSeconds = 1e6f;
        ads.Show(AdType.RewardedVideo);
        for (var i = 0; i < 600; i++) _main.Scene.Frame(1f / 60f);
    }

    [GlobalCleanup(Target = nameof(FrameWhileAVideoPlays))]
    public void Cleanup() => InventoryGame.Delete(_folder);

    [Benchmark]
    public DrawList FrameWhileAVideoPlays()
    {
        _main.Scene.Frame(1f / 60f);
        return _main.Scene.BuildDrawList();
    }

    [Benchmark]
    public int SynthesizeTheMusicLoop() => new GameSounds().Music.Samples.Length;
}
