using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

/// <summary>A headless scene with the opening screen built by its builder, the player data over a fresh folder, and a fixed step.</summary>
internal sealed class OpenerScene : IDisposable
{
    public OpenerScene(IRandom random, params Case[] cases)
    {
        MainSceneFixture.ResetStatics();
        PlayerData.WriteInlineInScenes = true;

        var log = new Log();
        log.AddSink(Lines);
        var platform = new HeadlessPlatform(Folder.Path, MainSceneFixture.ShippedData);
        Services = SceneServices.Headless(random, platform, log);
        Scene = new Scene(Services);
        Player = Scene.Root.AddChild("PlayerData").AddComponent(new PlayerData { Disk = Disk });
        Opener = OpenerScreen.Build(Scene.Root, Art, Sounds);
        for (var i = 0; i < cases.Length; i++) Opener.cases[i] = cases[i];
        Host = new HeadlessHost(Scene);
        Host.RunFrames(1);
    }

    public TempFolder Folder { get; } = new();
    public TestDisk Disk { get; } = new();
    public MemoryLogSink Lines { get; } = new();
    public GameArt Art { get; } = new();
    public GameSounds Sounds { get; } = new();
    public SceneServices Services { get; }
    public Scene Scene { get; }
    public PlayerData Player { get; }
    public CaseOpener Opener { get; }
    public HeadlessHost Host { get; }

    public RecordingAudioDevice Audio => (RecordingAudioDevice)Services.Audio;

    public int Ticks => Audio.Played.Count(s => s.Clip == Sounds.Tick);

    public string SavePath => Folder.File(SaveFile.FileName);

    public Save? ReadSaved() => File.Exists(SavePath) ? SaveJson.Read(File.ReadAllBytes(SavePath), PlayerData.Settings.PromoCodes) : null;

    /// <summary>The record as written to the file once the pending save is done.</summary>
    public Save ReadSavedOrLive()
    {
        PlayerData.SaveNow();
        return ReadSaved()!;
    }

    /// <summary>Gives the player one copy of case k's own item and shows it for opening, as a tap in the inventory does.</summary>
    public Weapon ShowOwnedCase(int k)
    {
        var own = Opener.cases[k].Case1;
        PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, own.ID));
        Opener.GameObject.Show();
        Opener.SkinOpenPreviewe(k, own);
        Host.RunFrames(1);
        return own;
    }

    /// <summary>Presses the open control and runs frames until the strip has ended.</summary>
    public void OpenAndWait()
    {
        Host.Click("Opener/CasePanel/Body/Open");
        Host.RunUntil(() => !Opener.IsRolling, 10f);
    }

    public void Dispose() => Folder.Dispose();
}
