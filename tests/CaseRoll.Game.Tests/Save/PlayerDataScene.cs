using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Saving;

/// <summary>A headless scene holding the player data with its labels, panels and notice, over a fresh data folder.</summary>
public sealed class PlayerDataScene : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>A scene whose writes run in the frame that asks for them, or, with <paramref name="inlineWrites"/> false, on the writer's own thread as in the game.</summary>
    public PlayerDataScene(Action<TempFolder>? prepareFolder = null, bool inlineWrites = true)
    {
        PlayerData.ResetStatics();
        PlayerData.WriteInlineInScenes = inlineWrites;
        Localization.ResetStatics();
        prepareFolder?.Invoke(Folder);

        var log = new Log();
        log.AddSink(Lines);
        var platform = new HeadlessPlatform(Folder.Path, MainSceneFixture.ShippedData);
        Scene = new Scene(SceneServices.Headless(new SystemRandom(7), platform, log));

        var holder = Scene.Root.AddChild("PlayerData");
        Gold = holder.AddChild("Gold").AddComponent<Label>();
        Gold1 = holder.AddChild("Gold1").AddComponent<Label>();
        Player = holder.AddComponent(new PlayerData { Disk = Disk, QuitRetryPauses = [TimeSpan.Zero], gold = Gold, gold1 = Gold1 });
        NickPanel = NicknamePanels.BuildNickPanel(Scene.Root, Player);
        ChangePanel = NicknamePanels.BuildChangePanel(Scene.Root, Player);
        Notice = SaveNoticePanel.Build(Scene.Root, Player);
        ResetConfirm = ResetConfirmPanel.Build(Scene.Root, Player);
        Scene.Root.AddComponent<TopPanelCloser>();
        Scene.Load();
    }

    public TempFolder Folder { get; } = new();
    public MemoryLogSink Lines { get; } = new();
    public TestDisk Disk { get; } = new();
    public Scene Scene { get; }
    public PlayerData Player { get; }
    public GameObject NickPanel { get; }
    public GameObject ChangePanel { get; }
    public Label Gold { get; }
    public Label Gold1 { get; }
    public SaveNotice Notice { get; }
    public GameObject ResetConfirm { get; }

    public string SavePath => Folder.File(SaveFile.FileName);

    public Save? ReadSaved() => File.Exists(SavePath) ? SaveJson.Read(File.ReadAllBytes(SavePath), PlayerData.Settings.PromoCodes) : null;

    /// <summary>Runs frames of the fixed step until the given seconds of frame time have passed.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Step) Scene.Frame(Step);
    }

    public void Dispose() => Folder.Dispose();

    /// <summary>Writes a save file into the folder before the scene loads.</summary>
    public static Action<TempFolder> WithSave(Save save) => folder =>
        File.WriteAllBytes(folder.File(SaveFile.FileName), SaveJson.ToBytes(save));
}
