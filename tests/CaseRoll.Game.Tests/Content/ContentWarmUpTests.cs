using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Content;

public sealed class ContentWarmUpTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        MainSceneFixture.ResetStatics();
    }

    [Fact]
    public async Task The_first_frame_paints_nothing_and_after_it_every_picture_is_painted_in_the_background_and_cached()
    {
        MainSceneFixture.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        var platform = new HeadlessPlatform(_folder.Path, MainSceneFixture.ShippedData, "English");
        var main = MainScene.Build(new Scene(SceneServices.Headless(new SystemRandom(1), platform)), new GameArt(_folder.Path), new GameSounds());
        var warmUp = main.WarmUpAfterFirstFrame();
        var host = new HeadlessHost(main.Scene);
        var items = main.Content.Weapons;

        host.RunFrames(1);
        Assert.Null(warmUp.Work);
        Assert.DoesNotContain(items, item => item.skin!.IsPainted || item.rareSprite!.IsPainted);

        host.RunFrames(1);
        await warmUp.Work!.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.All(items, item => Assert.True(item.skin!.IsPainted && item.rareSprite!.IsPainted && item.caseBg!.IsPainted, item.name));
        Assert.Single(Directory.GetFiles(_folder.Path, "art-cache-*.bin"));
    }
}
