/*
 * Checks the order in which content is prepared after the start: nothing on the first frame, then
 * pictures and sounds in the background, then a compaction of memory once that work and the music
 * are done. Two tests build the full main scene over the shipped data and a temporary folder; the
 * other two attach ContentWarmUp to a bare scene with a MusicLoop whose clip maker they supply.
 * Time moves on only through HeadlessHost.RunFrames, so a test runs frames, looks, and awaits
 * warmUp.Work, which is still null after the first frame and must be set by the second.
 */
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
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
        // xUnit makes and disposes one instance per test, so this runs after each of them and
        // keeps the statics of a built scene from reaching the next test.
        _folder.Dispose();
        MainSceneFixture.ResetStatics();
    }

    [Fact]
    public async Task The_first_frame_paints_nothing_and_after_it_every_picture_is_painted_in_the_background_into_the_cache()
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
        // The limit turns background work that never ends into a TimeoutException instead of a
        // test run that hangs.
        await warmUp.Work!.WaitAsync(TimeSpan.FromMinutes(1));
        // Painted and packed into the cache file, their pixels let go until they are drawn.
        var cache = new PictureStore(_folder.Path);
        Assert.All(items, item => Assert.True(cache.Contains(item.skin!.Name) && cache.Contains(item.rareSprite!.Name) && cache.Contains(item.caseBg!.Name), item.name));
        Assert.DoesNotContain(items, item => item.skin!.IsPainted);
    }

    [Fact]
    public async Task Building_the_scene_and_its_first_frame_make_no_sound_and_the_frames_after_make_them_off_the_frame()
    {
        MainSceneFixture.ResetStatics();
        Localization.ForcedLanguage = Languages.EN;
        var platform = new HeadlessPlatform(_folder.Path, MainSceneFixture.ShippedData, "English");
        var sounds = new GameSounds();
        var main = MainScene.Build(new Scene(SceneServices.Headless(new SystemRandom(1), platform)), new GameArt(_folder.Path), sounds);
        var warmUp = main.WarmUpAfterFirstFrame();
        var host = new HeadlessHost(main.Scene);
        // Reading these properties must not make the clips: the list is gathered before the first
        // frame, and IsMade has to be false for all of them after it. Drop adds one clip for each
        // Rarity.
        AudioClip[] clips = [sounds.Tick, sounds.CaseShown, sounds.TabSwitch, sounds.LevelUp, sounds.Gain, sounds.Music, .. Enum.GetValues<Rarity>().Select(sounds.Drop)];

        host.RunFrames(1);
        Assert.DoesNotContain(clips, clip => clip.IsMade);

        host.RunFrames(1);
        await warmUp.Work!.WaitAsync(TimeSpan.FromMinutes(1));
        // The music is made by a task of its own, MusicLoop.Making, so awaiting warmUp.Work does
        // not cover it.
        var music = await main.Scene.Root.Find("Game/Music")!.Require<MusicLoop>().Making!.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(music.IsMade);
        Assert.All(clips, clip => Assert.True(clip.IsMade, clip.Name));
    }

    [Fact]
    public async Task The_memory_is_compacted_once_the_background_work_is_done_and_the_music_plays_not_before()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        // Holds the music maker back, so that the test can look at the moment when the warm-up
        // work is finished and the music is not.
        var gate = new ManualResetEventSlim();
        var source = scene.Root.AddChild("Music").AddComponent<AudioSource>();
        var music = source.GameObject.AddComponent(new MusicLoop(source, () =>
        {
            // The wait has a limit so that the background thread is released even if an assertion
            // fails before gate.Set is reached.
            gate.Wait(TimeSpan.FromMinutes(1));
            return new AudioClip("music", new float[441]);
        }));
        var warmUp = scene.Root.AddComponent(new ContentWarmUp(new GameArt(), new GameSounds(), music));
        var host = new HeadlessHost(scene);

        host.RunFrames(2);
        await warmUp.Work!.WaitAsync(TimeSpan.FromMinutes(1));
        // Five frames give a compaction that wrongly ignores the music time to show itself.
        host.RunFrames(5);
        Assert.False(warmUp.Compacted);

        gate.Set();
        await music.Making!.WaitAsync(TimeSpan.FromMinutes(1));
        host.RunFrames(2);
        Assert.True(source.IsPlaying);
        // A large heap is first collected in the background, which ends a few frames later.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        // Frames have to keep running, as the end of the collection is noticed on a frame; the
        // sleep leaves the background time to work, and the deadline lets the assertion below
        // report a failure.
        while (!warmUp.Compacted && DateTime.UtcNow < deadline)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(warmUp.Compacted);
    }

    [Fact]
    public async Task A_heap_said_to_hold_too_many_objects_is_only_collected_in_the_background_however_small()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        var source = scene.Root.AddChild("Music").AddComponent<AudioSource>();
        var music = source.GameObject.AddComponent(new MusicLoop(source, () => new AudioClip("music", new float[441])));
        // The crowded callback answers true whatever the heap really holds, which forces the
        // choice under test on a small heap.
        var warmUp = scene.Root.AddComponent(new ContentWarmUp(new GameArt(), new GameSounds(), music, crowded: () => true));
        var host = new HeadlessHost(scene);

        host.RunFrames(2);
        await warmUp.Work!.WaitAsync(TimeSpan.FromMinutes(1));
        await music.Making!.WaitAsync(TimeSpan.FromMinutes(1));
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!warmUp.Compacted && DateTime.UtcNow < deadline)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.True(warmUp.Compacted);
        // Compacted tells only that the step is over; Paused staying false tells that it was done
        // without the pause.
        Assert.False(warmUp.Paused);
    }
}
