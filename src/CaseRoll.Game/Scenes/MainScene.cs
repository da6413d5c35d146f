using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Battles;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Collection;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Market;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The game's one scene: the components that hold the game's state, the windows behind the navigation, the frame
/// around them, and the panels layered above (previews above the grids they come from, the opener above the
/// windows, the purchase above the opener, dialogs on top). <see cref="Build"/> returns the handles tests and later
/// screens use.
/// </summary>
public sealed class MainScene
{
    public const string GameName = "Game";
    public const string WindowsName = "Windows";
    public const string PanelsName = "Panels";
    public const string DialogsName = "Dialogs";
    public const string PopupsName = "Popups";

    /// <summary>The layer above the popups where the gold floats rise, seen over a dimmed screen too.</summary>
    public const string FloatsName = "Floats";

    public const string ProgressionName = "Progression";
    public const string StatisticsName = "Statistics";
    public const string AchievementsName = "Achievements";
    public const string DailyName = "Daily";
    public const string CollectionName = "Collection";
    public const string MusicName = "Music";

    /// <summary>The width of the window area between the navigation and the right edge.</summary>
    public const float WindowWidth = 1920f - NavigationBar.Width - 2 * Margin;

    private const float Margin = 32f;

    private MusicLoop _musicLoop = null!;

    private MainScene(Scene scene, GameArt art, GameSounds sounds, CatalogueContent content, ProgressionContent progression)
    {
        Scene = scene;
        Art = art;
        Sounds = sounds;
        Content = content;
        ProgressionContent = progression;
    }

    public Scene Scene { get; }
    public GameArt Art { get; }
    public GameSounds Sounds { get; }
    public CatalogueContent Content { get; }
    public ProgressionContent ProgressionContent { get; }

    /// <summary>Holds the components whose creation steps must run first: catalogue, record, language, collection look.</summary>
    public GameObject GameRoot { get; private set; } = null!;
    public GameManager GameManager { get; private set; } = null!;
    public PlayerData PlayerData { get; private set; } = null!;
    public Localization Localization { get; private set; } = null!;
    public CaseScript CaseScript { get; private set; } = null!;

    /// <summary>The copies the player locked against selling, kept in "Locks.json".</summary>
    public LockStore Locks { get; private set; } = null!;

    /// <summary>The inventory's select mode, which sells many copies at once.</summary>
    public SelectMode Select { get; private set; } = null!;

    /// <summary>Counts openings, purchases and sales into "Stats.json".</summary>
    public StatsKeeper Stats { get; private set; } = null!;

    /// <summary>The statistics panel; <see cref="StatsView.Show"/> opens it.</summary>
    public StatsView StatsView { get; private set; } = null!;

    /// <summary>The drop history panel; <see cref="HistoryView.Show"/> opens it.</summary>
    public HistoryView History { get; private set; } = null!;

    /// <summary>Counts towards the achievements and unlocks them, into "Achievements.json".</summary>
    public AchievementKeeper Achievements { get; private set; } = null!;
    public DailyReward Daily { get; private set; } = null!;

    /// <summary>The achievements panel; <see cref="AchievementView.Show"/> opens it.</summary>
    public AchievementView AchievementView { get; private set; } = null!;

    /// <summary>Keeps the collection book's counts; <see cref="CollectionBookView"/> shows them.</summary>
    public CollectionBook Collection { get; private set; } = null!;

    /// <summary>The collection book panel, opened from the profile and the inventory.</summary>
    public CollectionBookView CollectionBookView { get; private set; } = null!;

    /// <summary>Applies and stores the music and sound volumes.</summary>
    public SettingsScript Volumes { get; private set; } = null!;
    public BackgroundMute Mute { get; private set; } = null!;
    public DisplaySettings Display { get; private set; } = null!;

    /// <summary>Shows one window of <see cref="NavigationBar.Entries"/> at a time.</summary>
    public WindowSwitcher Windows { get; private set; } = null!;
    public SlideBarScript SlideBar { get; private set; } = null!;
    public PromoCodeScript Promo { get; private set; } = null!;

    /// <summary>The advert control and, through it, the advert service.</summary>
    public AdControl Ads { get; private set; } = null!;
    public ShopScript Shop { get; private set; } = null!;
    public InventoryScript Inventory { get; private set; } = null!;
    public CaseOpener Opener { get; private set; } = null!;
    public MarketScript Market { get; private set; } = null!;
    public ProfileScript Profile { get; private set; } = null!;
    public BattlePass BattlePass { get; private set; } = null!;

    /// <summary>The level-up popup, in its layer above the dialogs.</summary>
    public NotificationManager LevelUp { get; private set; } = null!;

    /// <summary>Opens several copies of a case at once, with its strips and its summary of the drops.</summary>
    public BatchOpener Batch { get; private set; } = null!;

    /// <summary>Case battles against bots, opened from the shop; each ends in the history.</summary>
    public CaseBattle Battle { get; private set; } = null!;

    /// <summary>The trade-up contract screen, opened from the inventory.</summary>
    public TradeUpScript TradeUp { get; private set; } = null!;

    /// <summary>The layer of panels above the windows; later panels are drawn above earlier ones.</summary>
    public GameObject Panels { get; private set; } = null!;

    /// <summary>The layer of dialogs above every panel (nickname, reset question, notices).</summary>
    public GameObject Dialogs { get; private set; } = null!;

    /// <summary>The "+450" / "−120" that rises under the gold counter.</summary>
    public GoldFloater GoldFloater { get; private set; } = null!;

    /// <summary>Asked when the last write before quitting failed.</summary>
    public UnsavedQuitPrompt UnsavedQuit { get; private set; } = null!;

    /// <summary>Builds the whole scene from the shipped data, with the case table read from it.</summary>
    /// <exception cref="ContentException">A shipped content table is broken; the message names the file and the entry.</exception>
    public static MainScene Build(Scene scene, GameArt? art = null, GameSounds? sounds = null)
    {
        art ??= new GameArt();
        var content = CatalogueLoader.Load(scene.Platform.ShippedDataPath, art);
        var progression = ProgressionLoader.Load(scene.Platform.ShippedDataPath, content.Cases, art);
        var main = new MainScene(scene, art, sounds ?? new GameSounds(), content, progression);
        main.BuildAll();
        return main;
    }

    /// <summary>Makes the rest of the pictures and the sounds on the thread pool once the first frame is drawn (the game does; tests need not).</summary>
    public ContentWarmUp WarmUpAfterFirstFrame() =>
        GameRoot.AddComponent(new ContentWarmUp(Art, Sounds, _musicLoop, () => PlayerData.IsLoading || Inventory.TakingIn,
            () => RecordsHeld(PlayerData.Data) > LargestCompactedRecord));

    // Compacting moves every record the save holds, some 40 ns each: a million held the frame for 45–77 ms.
    internal const int LargestCompactedRecord = 200_000;

    private static int RecordsHeld(Save record) => record.WeaponsHave.Count + record.weaponsHistorySells.Count + record.WeaponsHistoryPurchase.Count;

    private void BuildAll()
    {
        var root = Scene.Root;
        Scene.Renderer.FocusColor = Theme.GoldLight;
        BuildGameObjects(root);
        BuildBackground(root);

        var windows = root.AddChild(WindowsName);
        windows.Rect.Stretch(NavigationBar.Width + Margin, Margin, Margin, TopBar.Height + 24);
        Windows = windows.AddComponent<WindowSwitcher>();
        TopBar.Build(root, PlayerData, Art);
        SlideBar = NavigationBar.Build(root, Windows, Sounds);
        var navigation = SlideBar.GameObject;

        Panels = Layer(root, PanelsName);
        Dialogs = Layer(root, DialogsName);
        var popups = Layer(root, PopupsName);
        // Escape presses the close control of the topmost shown panel, as each builder marked it.
        root.AddComponent<TopPanelCloser>();
        var shipped = Scene.Platform.ShippedDataPath;
        // Built now so the screens can bind their reward buttons; the layer is moved to the top at the end.
        Ads = AdvertOverlays.Build(root, AdvertSettings.FromShippedData(shipped), Content.Cases);

        BuildShopAndInventory(windows);
        BuildMarket(windows, navigation);
        BuildProgression(root, windows);
        Market.profileScript = Profile;
        var resetConfirm = ResetConfirmPanel.Build(Dialogs, PlayerData);
        // A reset replaces the record as a whole: the screens that show it hear of it from the ledger, the volumes here.
        PlayerData.Changed += change =>
        {
            if (change.Kind is not (ChangeKind.Reset or ChangeKind.Loaded)) return;
            Volumes.MusicChange(PlayerData.Data.masterVolume);
            Volumes.SoundsChange(PlayerData.Data.soundVolume);
        };
        Promo = PromoScreen.Build(windows, Ads);
        SettingsScreen.Build(windows, Localization, resetConfirm, Volumes, LinkSettings.FromShippedData(shipped), Display).Rect.Stretch();
        NavigationBar.BindPanels(SlideBar, Windows);
        BuildStatistics();

        // Under the nickname panel, and held while it or an advert is up: the day's reward is offered after them.
        Daily = root.AddChild(DailyName).AddComponent(new DailyReward
        {
            caseReward = Content.LevelUpGiftCase.Case1,
            // A player without a name is shown the first start's nickname panel, in this frame or the next.
            holdWhile = () => Ads.IsAdvertUp || PlayerData.Data.name.Length == 0 || (PlayerData.nickPanel?.ActiveSelf ?? false),
        });
        DailyRewardPanel.Build(Dialogs, Daily, Art);
        NicknamePanels.BuildNickPanel(Dialogs, PlayerData);
        var changeNick = NicknamePanels.BuildChangePanel(Dialogs, PlayerData);
        SaveNoticePanel.Build(Dialogs, PlayerData);
        LanguageNoticePanel.Build(Dialogs, Localization);
        ScreenshotNoticePanel.Build(Dialogs);
        LinkNoticePanel.Build(Dialogs, Windows.GameObject.GetComponentInChildren<URLScript>(includeInactive: true)!);

        LevelUp = LevelUpPopup.Build(popups);
        Profile.notificationManager = LevelUp;
        BuildAchievements();
        // A badge or a gold float under an advert would never be seen (a video pays before it is closed): they wait for it to close.
        Func<bool> advertUp = () => Ads.IsAdvertUp;
        LevelUp.holdWhile = advertUp;
        GoldFloater = TopBar.BuildGoldFloater(Layer(root, FloatsName), Sounds, advertUp);

        BindNickReward(changeNick);
        Opener.adControl = Ads;
        // Adverts cover everything, dialogs included, so Escape reaches them first.
        Ads.GameObject.SetSiblingIndex(root.Children.Count - 1);
        Volumes.Sounds = Scene.Root.GetComponentsInChildren<AudioSource>(includeInactive: true).Where(s => s != Volumes.Music).ToArray();

        // Above every layer: it is the last thing asked before the game closes.
        UnsavedQuit = UnsavedQuitPanel.Build(root);

        Windows.OnOpened += name =>
        {
            if (name == ShopScreen.RootName) ShopScreen.ShowTabIfNone(Shop);
        };
        Windows.Open(ShopScreen.RootName);
        // Last of all, so that it hears of an award after the level rule has run for it: a level's gift is counted before its drop.
        Stats.GameObject.SetSiblingIndex(root.Children.Count - 1);
        // After the statistics, which it makes its counts again from, and hears of each change after them.
        Achievements.GameObject.SetSiblingIndex(root.Children.Count - 1);
    }

    private void BuildGameObjects(GameObject root)
    {
        GameRoot = root.AddChild(GameName);
        GameManager = GameRoot.AddComponent<GameManager>();
        CatalogueSetup.Configure(GameManager, Content);
        PlayerData = GameRoot.AddComponent<PlayerData>();
        Locks = GameRoot.AddComponent<LockStore>();
        Stats = root.AddChild(StatisticsName).AddComponent(new StatsKeeper { Cases = Content.Cases });
        Achievements = root.AddChild(AchievementsName).AddComponent(new AchievementKeeper { stats = Stats });
        Localization = GameRoot.AddComponent<Localization>();
        // Its start step stamps the collection look onto the items before any screen builds cards from them.
        CaseScript = GameRoot.AddComponent<CaseScript>();
        CatalogueSetup.Configure(CaseScript, Content, Art);

        var music = GameRoot.AddChild(MusicName).AddComponent<AudioSource>();
        _musicLoop = music.GameObject.AddComponent(new MusicLoop(music, () => Sounds.Music));
        Volumes = GameRoot.AddComponent(new SettingsScript { Music = music });
        Mute = GameRoot.AddComponent<BackgroundMute>();
        // Here rather than on the settings page, which is hidden at start: the kept frame rate applies from the first frame.
        Display = GameRoot.AddComponent(new DisplaySettings { Mute = Mute });
    }

    // The profile opens the nickname change panel, whose advert button asks for a "Nick" video; its reward lifts the panel's cover.
    private void BindNickReward(GameObject changeNick)
    {
        NicknamePanels.BuildOpenControl(Windows.GameObject.Find($"{ProfileScreen.RootName}/Identity/{ProfileScreen.NickRowName}")!, changeNick);
        var watch = changeNick.Find("Dialog/AdCover/WatchAd")!.Require<Button>();
        watch.OnClick.Add(() => Ads.ShowRewarded(AdControl.Nick));
        Ads.rewardButtons.Add(watch);
        Ads.nickChange = PlayerData.adsNick;
    }

    private void BuildShopAndInventory(GameObject windows)
    {
        Shop = ShopScreen.Build(windows, Content.Cases, Art, Sounds, ShowCaseForBuying);
        Inventory = InventoryScreen.Build(windows, Art, () => Windows.Open(ShopScreen.RootName), CoversInventory);

        InventoryScreen.BuildPreview(Panels, Inventory, Art);
        Select = SelectModeBar.Build(Inventory, Locks, Dialogs, Art);
        Opener = OpenerScreen.Build(Panels, Art, Sounds);
        Batch = BatchScreen.Build(Opener, Panels, Inventory, Art);
        TradeUp = TradeUpScreen.Build(Panels, Inventory.GameObject, Content.Cases, Art);
        TradeUp.locked = Locks.IsLocked;
        TradeUp.lockedNow = Locks.LockedNow;
        BindFindBar(InventoryFindBar.Build(Inventory, Panels, Content.Cases));
        ShopScreen.BuildBuyPanel(Panels, Shop, Art);
        ShopScreen.BuildGoldPanel(Panels, Shop, Art);
        Battle = BattleScreen.Build(Panels, Shop.GameObject, Content.Cases, Opener, Batch, Art);
        Battle.Ended += outcome => Stats.RecordBattle(outcome.Case.Case1, BattleHistory.Of(outcome));

        // From the start, shown or not: the other screens read the grid's records, and it is up to date when opened.
        PlayerData.Settled += Inventory.Follow;
        PlayerData.Loaded += Inventory.TakeInLoadedRecord;
        Opener.cases = Content.Cases;
        Opener.sc = Shop;
        Opener.inventoryScript = Inventory;
        Opener.rect1 = Inventory.rect;
        Opener.content1 = Inventory.content;
        Inventory.cs = Opener;
        Shop.inv = Inventory;
        Shop.co = Opener;
        Shop.caseOpen = Opener.GameObject;
        Shop.windowSwitcher = Windows;
    }

    // The trade-up list offers the copies the inventory shows; the locked-only filter asks the locks.
    private void BindFindBar(FindBar bar)
    {
        bar.Finder.LockedNow = Locks.LockedNow;
        Locks.LocksChanged += bar.Finder.LocksChanged;
        TradeUp.shownView = () => Inventory.ShownView;
        bar.Finder.Landed += _ => TradeUp.ShownViewChanged();
    }

    // A panel or dialog over the windows, or an advert: the inventory's new copies wait for it to go before they show.
    private bool CoversInventory() =>
        TopPanelCloser.TopShown(Panels) is not null || TopPanelCloser.TopShown(Dialogs) is not null || Ads.IsAdvertUp;

    // The statistics count what the record's ledger tells of; the profile opens their panel.
    private void BuildStatistics()
    {
        StatsView = StatisticsPanel.Build(Panels, Stats, Art);
        History = HistoryPanel.Build(Panels, Stats);

        var profile = Windows.GameObject.Find(ProfileScreen.RootName)!;
        ProfileScreen.AddAction(profile, "Statistics", "statsTitle").OnClick.Add(StatsView.Show);
        HistoryPanel.AddOpenControl(profile.Find("Identity")!).OnClick.Add(History.Show);
        BuildCollectionBook(profile);
    }

    // The book's counts follow the record from an object never hidden; the profile and the inventory open it.
    private void BuildCollectionBook(GameObject profile)
    {
        Collection = Scene.Root.AddChild(CollectionName).AddComponent(new CollectionBook { keeper = Stats, cases = Content.Cases });
        CollectionBookView = CollectionBookScreen.Build(Panels, Collection);
        CollectionBookScreen.AddProfileControl(profile).OnClick.Add(CollectionBookView.Show);
        InventoryScreen.AddCollectionControl(Inventory.GameObject).OnClick.Add(CollectionBookView.Show);
    }

    // Unlocks show in the level-up popup, in turn with the level-ups; the profile opens the panel.
    private void BuildAchievements()
    {
        AchievementView = AchievementsPanel.Build(Panels, Achievements, Art, LevelUp);
        AchievementsPanel.AddOpenControl(Windows.GameObject.Find($"{ProfileScreen.RootName}/Identity")!).OnClick.Add(AchievementView.Show);
        // The book counts what is found once a change has settled, or a loaded record's copies later, and says so.
        Achievements.Facts.CollectionsCompleted = () => CollectionBook.CompletedCount;
        Collection.Updated += Achievements.Recount;
        // The streak the daily reward keeps, moved on before its claim's change is told.
        Achievements.Facts.DailyStreak = () => Daily.Streak;
    }

    // The profile's and the battle pass's components sit on an object that is never hidden, so that their start steps
    // run at load: the level rule, the counters and the tracks are ready before either window is first opened.
    private void BuildProgression(GameObject root, GameObject windows)
    {
        var host = root.AddChild(ProgressionName);
        Profile = ProfileScreen.Build(windows, host, Art, Sounds, ProgressionContent, Content.LevelUpGiftCase, () => Windows.Open(BattlePassScreen.RootName));
        BattlePass = BattlePassScreen.Build(windows, host, Art, ProgressionContent);
        var profileRoot = windows.Find(ProfileScreen.RootName)!;
        ProfileScreen.BuildPassSummary(profileRoot, BattlePass, Art, BattlePassScreen.CellTemplate());
        ProfileScreen.BuildPicker(Panels, Profile, profileRoot);
        BattlePassScreen.BuildPreview(Panels, BattlePass, Art);
        GoldPassConfirmPanel.Build(Dialogs, BattlePass, Art);

        Profile.bp = BattlePass;
        BattlePass.caseOpener = Opener;
        BattlePass.goldPanel = Shop.goldPanel;
        Opener.profileScript = Profile;
        PlayerData.profileScript = Profile;
    }

    private void BuildMarket(GameObject windows, GameObject navigation)
    {
        Market = MarketScreen.Build(windows, Content.Cases, Art);
        MarketScreen.BuildPanels(Panels, Market, Art);
        Market.inventoryScript = Inventory;
        Market.lockedCopies = Locks.LockedCopiesOf;
        PlayerData.Changed += Market.FollowCopies;
        Market.slideBar = navigation;
        Market.camera = Scene.Camera;

        // The inspector hides the navigation; leaving the market another way must not leave the player without it.
        Windows.OnOpened += name =>
        {
            if (name != MarketScreen.RootName && Market.panel.ActiveSelf) MarketScreen.CloseInspector(Market);
        };
    }

    // The opener's screen object is hidden after every opening; it is brought up before a case is shown.
    private void ShowCaseForBuying(int k)
    {
        Opener.GameObject.Show();
        Opener.SkinPreviewe(k);
    }

    private static void BuildBackground(GameObject root)
    {
        // The window around the picture takes one plain colour, the picture's lower tone, so a window of another shape
        // shows no second gradient in its bars; the layers that dim the picture dim the bars with it.
        var window = root.AddChild("WindowBackground");
        window.Rect.Stretch();
        window.AddComponent(new Image { Color = Theme.Charcoal, RaycastTarget = false, FillsWindow = true });
        var background = root.AddChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { RaycastTarget = false });
        background.AddComponent(new GradientEffect { First = Theme.Background, Second = Theme.Charcoal });
    }

    private static GameObject Layer(GameObject root, string name)
    {
        var layer = root.AddChild(name);
        layer.Rect.Stretch();
        return layer;
    }
}
