using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Saving;

namespace CaseRoll.Game.Tests.Support;

/// <summary>
/// The real main scene, built from the shipped data on the headless host: a seeded (or scripted) random source, a
/// fixed step, a fresh data folder, English texts, no internet unless asked for, and a capture of the log. The game's process-wide state is reset
/// first, and the first frames run until the language table has loaded (none run without <paramref name="waitForTexts"/>).
/// The player has every achievement already, so that no unlock pays gold or shows a badge in a test of something else;
/// the achievements' own tests remove the file with <see cref="ForgetAchievements"/>.
/// </summary>
public sealed class MainSceneFixture : IDisposable
{
    public const int DefaultSeed = 12345;

    // Painting and synthesizing are deterministic and cached by the instance, so every test shares one of each.
    private static readonly GameArt SharedArt = new();
    private static readonly GameSounds SharedSounds = new();

    /// <summary>
    /// Builds and starts the scene over a data folder holding <paramref name="save"/> (by default a named player with
    /// 700 gold); <paramref name="prepare"/> may change the folder or the statics before the scene is built.
    /// </summary>
    public MainSceneFixture(Save? save = null, IRandom? random = null, Action<MainSceneFixture>? prepare = null, float step = HeadlessHost.DefaultStep, bool waitForTexts = true,
        InternetReachability reachability = InternetReachability.NotReachable)
    {
        ResetStatics();
        // Frames run far faster than a disk: a write must be done when the frame that asked for it is.
        PlayerData.WriteInlineInScenes = true;
        Localization.ForcedLanguage = Languages.EN;
        WriteSave(save ?? NamedPlayer());
        WriteAchievements(AllAchievements());
        // Today's daily reward taken already, so that its panel stands in no test's way; its own tests write another.
        WriteDaily(new DailyState(1, DateOnly.FromDateTime(DateTime.Now)));
        prepare?.Invoke(this);

        var log = new Log();
        log.AddSink(Lines);
        Platform = new HeadlessPlatform(Folder.Path, ShippedData, "English", reachability);
        Services = SceneServices.Headless(random ?? new SystemRandom(DefaultSeed), Platform, log);
        Main = MainScene.Build(new Scene(Services), SharedArt, SharedSounds);
        Host = new HeadlessHost(Main.Scene, step);
        if (waitForTexts) Host.RunUntil(() => Localization.LoadedLanguage is not null, 5f);
    }

    /// <summary>The shipped data folder copied next to the tests.</summary>
    public static string ShippedData => Path.Combine(AppContext.BaseDirectory, "data");

    public TempFolder Folder { get; } = new();
    public MemoryLogSink Lines { get; } = new();
    public HeadlessPlatform Platform { get; }
    public SceneServices Services { get; }
    public MainScene Main { get; }
    public HeadlessHost Host { get; }

    public Scene Scene => Main.Scene;
    public ShopScript Shop => Main.Shop;
    public CaseOpener Opener => Main.Opener;
    public Game.Inventory.InventoryScript Inventory => Main.Inventory;
    public RecordingAudioDevice Audio => (RecordingAudioDevice)Services.Audio;

    /// <summary>The live record.</summary>
    public static Save Record => PlayerData.Data;

    /// <summary>Forgets every process-wide field the game keeps, as a new process would start.</summary>
    public static void ResetStatics()
    {
        PlayerData.ResetStatics();
        Localization.ResetStatics();
        GameManager.ResetCatalogue();
        CaseOpener.case1 = null;
        Game.Collection.CollectionBook.ResetStatics();
    }

    /// <summary>Writes a save file for the scene to load (call from <c>prepare</c>).</summary>
    public void WriteSave(Save save) => File.WriteAllBytes(Folder.File(SaveFile.FileName), SaveJson.ToBytes(save));

    /// <summary>Writes the achievements for the scene to load (call from <c>prepare</c>).</summary>
    public void WriteAchievements(AchievementRecord record) => File.WriteAllBytes(Folder.File(AchievementFile.FileName), AchievementFile.ToBytes(record));

    /// <summary>Removes the achievements the fixture gives every player (call from <c>prepare</c>): they start from the statistics.</summary>
    public void ForgetAchievements() => File.Delete(Folder.File(AchievementFile.FileName));

    /// <summary>Every achievement unlocked at the start of 2026.</summary>
    public static AchievementRecord AllAchievements()
    {
        var record = new AchievementRecord();
        foreach (var achievement in AchievementTable.All) record.Unlocked![achievement.Id] = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        return record;
    }

    /// <summary>Writes the daily reward's file for the scene to load (call from <c>prepare</c>), not linked to any save.</summary>
    public void WriteDaily(DailyState state) => File.WriteAllBytes(Folder.File(DailyFile.FileName), DailyFile.ToBytes(state, null, null));

    /// <summary>A record of a player who has a nickname (so no nickname panel covers the screen), with the given gold.</summary>
    public static Save NamedPlayer(float gold = 700f) => new(PlayerData.Settings.PromoCodes) { name = "Tester", gold = gold };

    /// <summary>The object at the path; fails the test naming the path when there is none.</summary>
    public GameObject Find(string path) => Scene.Find(path) ?? throw new Xunit.Sdk.XunitException($"No object at '{path}'.");

    public T Find<T>(string path) where T : class => Find(path).Require<T>();

    /// <summary>Clicks the object at the path through the event system, as the player's pointer would.</summary>
    public void Click(string path) => Host.Click(path);

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// Runs frames in real time until <paramref name="done"/> holds: for work on the thread pool, which a count of
    /// frames would not wait for on a busy machine. Throws after 30 s.
    /// </summary>
    public void FramesUntil(Func<bool> done)
    {
        var start = TimeProvider.System.GetTimestamp();
        while (!done())
        {
            if (TimeProvider.System.GetElapsedTime(start) > TimeSpan.FromSeconds(30)) throw new TimeoutException("The work off the frames did not end within 30 s.");
            Frames();
            Thread.Sleep(2);
        }
    }

    /// <summary>The catalogue item of case k itself.</summary>
    public Weapon CaseItem(int k) => Main.Content.Cases[k].Case1;

    /// <summary>Shows case k's contents for buying through its shop entry, then its purchase panel through the opener's buy control.</summary>
    public void OpenPurchase(int k)
    {
        Click("Navigation/Shop");
        var tab = ShopScreen.Tabs[ShopScreen.TabOf(Main.Content.Cases[k].type)].Name;
        Click($"{ShopPath}/Tabs/{tab}");
        Frames();
        Click($"{ShopPath}/Panels/{tab}/Content/Case{k}");
        Frames();
        Click(OpenerBuyPath);
        Frames();
    }

    /// <summary>Buys one of case k, opens its card from the inventory and presses Open: its strip has started.</summary>
    public void BuyAndStartOpening(int k)
    {
        OpenPurchase(k);
        Click(BuyPath);
        Frames();
        Host.Click(InventoryCard(0));
        Frames();
        Click(OpenerOpenPath);
    }

    /// <summary>Sets the quantity slider as the player would drag it.</summary>
    public void SetQuantity(float value) => Shop.slider.Value = value;

    public const string ShopPath = "Windows/Shop";
    public const string InventoryPath = "Windows/Inventory";
    public const string BuyPath = "Panels/BuyPanel/Dialog/Buy";
    public const string BuyClosePath = "Panels/BuyPanel/Dialog/Cross";
    public const string OpenerBuyPath = "Panels/Opener/CasePanel/Body/Buy";
    public const string OpenerOpenPath = "Panels/Opener/CasePanel/Body/Open";
    public const string OpenerClosePath = "Panels/Opener/CasePanel/Body/Close";
    public const string SellPath = "Panels/InventoryPreview/Card/Buttons/Sell";
    public const string PreviewClosePath = "Panels/InventoryPreview/Card/Buttons/Close";

    /// <summary>The inventory's card at the index, in grid order.</summary>
    public GameObject InventoryCard(int index) => Inventory.parent.Children[index];

    public void Dispose()
    {
        // A settings write still under way would make the folder again.
        ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout);
        Folder.Dispose();
        ResetStatics();
    }
}
