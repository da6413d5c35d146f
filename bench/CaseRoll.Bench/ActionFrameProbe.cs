using System.Diagnostics;
using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Rewards.Daily;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.TradeUp;

namespace CaseRoll.Bench;

/// <summary>
/// Every player action at 1,000,000 owned records, in real time: a save of that many records is written, the game
/// starts on it as a player's would (the read away from the frames, the inventory's take-in after it), and once both
/// have landed the headless main scene runs at 60 frames a second while the probe plays each action through the
/// scene's own controls. For each action: its worst frame (main-thread time of the frame and its draw list, the
/// player's input included), what that frame allocated on the main thread, the most any of its frames allocated, and
/// the full collections meanwhile. Exits with 1 when a frame took over 20 ms.
/// Run: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- action-frames [records]</c>.
/// </summary>
internal static class ActionFrameProbe
{
    private const float Step = 1f / 60f;
    private const double Budget = 20.0;

    public static int Run(string[] args)
    {
        var records = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000;
        var folder = WriteTheSave(records);
        try
        {
            var (main, _) = InventoryGame.Build(folder, offerTheDailyReward: true);
            var player = new Player(main);
            player.WaitForTheLoad();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Actions at {PlayerData.Data.WeaponsHave.Count} owned records, {Environment.ProcessorCount} cores, frames at 60 a second:"));
            // The first pass also compiles the code each action runs, as a native-compiled release never does.
            for (var pass = 1; pass <= 2; pass++)
            {
                Console.WriteLine(pass == 1 ? "  the first time (the code compiled as it first runs):" : "  again:");
                Console.WriteLine("  action                                       frames worst frame   its allocation   most in a frame   full GCs   the worst frame at or after");
                foreach (var (name, play) in Actions(player, pass))
                {
                    player.Begin(name);
                    play();
                    // Escape would skip a battle's strips, which the next action waits for.
                    if (!main.Battle.IsRunning) player.CloseWhatStands();
                    player.Frames(10);
                    player.End();
                }
            }
            return player.WorstOfAll <= Budget ? 0 : 1;
        }
        finally
        {
            InventoryGame.Delete(folder);
        }
    }

    // A player's save: the records, gold for every purchase, a battle pass a few levels up, no advert due, yesterday's daily reward taken.
    private static string WriteTheSave(int records)
    {
        var (_, folder) = InventoryGame.Build();
        InventoryGame.Own(PlayerData.Data.WeaponsHave, records);
        var data = PlayerData.Data;
        data.gold = 10_000_000f;
        data.AdsCount = 0;
        data.cursedBpLevel = 5;
        data.level = 5;
        if (!PlayerData.SaveNow()) throw new InvalidOperationException($"The save failed: {PlayerData.UnsavedReason}");
        // Today's reward is offered at start: the last one was claimed yesterday.
        File.WriteAllBytes(Path.Combine(folder, DailyFile.FileName),
            DailyFile.ToBytes(new DailyState(1, DateOnly.FromDateTime(DateTime.Now).AddDays(-1)), null, null));
        return folder;
    }

    // Each action through the scene's controls, from the screen the one before it left; the second pass plays them
    // again, less the day's reward, which is claimed, and it ends with the reset.
    private static IEnumerable<(string Name, Action Play)> Actions(Player p, int pass)
    {
        if (pass == 1)
        {
            yield return ("the daily reward, claimed at start", () =>
            {
                p.Until(() => p.Shown("Dialogs/DailyReward/Dialog/Claim"), 30f);
                p.Press("Dialogs/DailyReward/Dialog/Claim");
            });
        }
        yield return ("buy a case in the shop", () => p.BuyACase());
        yield return ("open one (the whole strip)", () => p.OpenTheNewestCase(skip: false));
        yield return ("open several (ten at once)", () =>
        {
            p.BuyACase();
            p.PressCard(p.Main.Inventory.ids.Count - 1);
            p.Press("Panels/Opener/CasePanel/Body/OpenMany/Open");
            p.Until(() => !p.Main.Batch.IsRolling, 20f);
            p.Frames(60);
            p.PressKey(Key.Escape);
            p.CloseWhatStands();
        });
        yield return ("a single sale from the inventory", () =>
        {
            p.Press("Navigation/Inventory");
            p.PressCard(p.ShownSkin());
            p.Press("Panels/InventoryPreview/Card/Buttons/Sell");
            p.CloseWhatStands();
        });
        yield return ("market: buy a copy, sell it back", () =>
        {
            p.Press("Navigation/Market");
            p.Press("Windows/Market/Browse/Items/Content/Card0");
            p.Press("Windows/Market/Inspector/Offers/List/Content/Offer1/Buy");
            p.Press("Panels/MarketBuyPanel/Dialog/Buy");
            p.Press("Windows/Market/Inspector/Item/Buttons/Sell");
            p.Press("Panels/MarketSellPanel/Dialog/Buttons/Sell");
            p.Press("Windows/Market/Inspector/Back");
        });
        yield return ("trade-up: ten picks, signed", () =>
        {
            p.Press("Navigation/Inventory");
            p.Press("Windows/Inventory/TradeUp");
            p.Until(() => !p.Main.TradeUp.Counting, 5f);
            // The first tile until the contract is full, or the next one when a pick does not fit.
            var tile = 0;
            while (p.Main.TradeUp.Selected.Count < TradeUpContract.Inputs && tile < 50)
            {
                var picked = p.Main.TradeUp.Selected.Count;
                p.Press($"Panels/TradeUp/Dialog/Items/Content/Item{tile}");
                if (p.Main.TradeUp.Selected.Count == picked) tile++;
            }
            p.Press("Panels/TradeUp/Dialog/Contract/Sign");
            if (!p.Shown("Panels/TradeUp/Dialog/Result")) throw new InvalidOperationException($"The trade-up was refused: {p.Main.TradeUp.status.Text}");
            p.Frames(30);
            p.Press("Panels/TradeUp/Dialog/Result/Card/Ok");
            p.PressKey(Key.Escape);
        });
        yield return ("case battle: entry", () =>
        {
            p.Press("Navigation/Shop");
            p.Press("Windows/Shop/Battles");
            p.Press("Panels/BattleSetup/Dialog/Opponents/More");
            p.Press("Panels/BattleSetup/Dialog/Rounds/More");
            p.Press("Panels/BattleSetup/Dialog/Start");
            if (!p.Main.Battle.IsRunning) throw new InvalidOperationException("The battle did not start.");
        });
        // The verdict, its gold or items and the summary come in the frame the last strip stops.
        yield return ("case battle: the rolls, the win or loss", () =>
        {
            p.Until(() => !p.Main.Battle.IsRunning, 40f);
            p.Frames(60);
            p.PressKey(Key.Escape);
        });
        yield return ("collection book: open, a case, scroll", () =>
        {
            p.Press("Navigation/Profile");
            p.Press("Windows/Profile/Collection");
            p.Press("Panels/CollectionBook/Dialog/Cases/Content/Case1");
            for (var i = 0; i < 30; i++) p.Wheel("Panels/CollectionBook/Dialog/Cases", -1f);
            for (var i = 0; i < 30; i++) p.Wheel("Panels/CollectionBook/Dialog/Cases", 1f);
            p.PressKey(Key.Escape);
        });
        yield return ("statistics: figures, charts", () =>
        {
            p.Press("Navigation/Profile");
            p.Press("Windows/Profile/Identity/Actions/Statistics");
            p.Press("Panels/Statistics/Dialog/" + StatisticsPanel.ChartsTabName);
            p.Press("Panels/Statistics/Dialog/" + StatisticsPanel.FiguresTabName);
            p.Press("Panels/Statistics/Dialog/" + StatisticsPanel.ChartsTabName);
            p.PressKey(Key.Escape);
        });
        yield return ("achievements panel", () =>
        {
            p.Press("Windows/Profile/Identity/Achievements");
            for (var i = 0; i < 10; i++) p.Wheel("Panels/Achievements/Dialog", -1f);
            for (var i = 0; i < 10; i++) p.Wheel("Panels/Achievements/Dialog", 1f);
            p.PressKey(Key.Escape);
        });
        yield return ("find bar: a search, every order, clearing", () =>
        {
            var finder = p.Main.Scene.Find("Windows/" + InventoryScreen.RootName)!.Require<InventoryFinder>();
            p.Press("Navigation/Inventory");
            p.Press("Windows/Inventory/Find/Search");
            p.Type("k");
            p.Until(() => !finder.Pending && !p.Main.Inventory.ViewPending, 5f);
            // The order goes round every choice and back to the owned order.
            do
            {
                p.Press("Windows/Inventory/Find/Sort");
                p.Until(() => !finder.Pending && !p.Main.Inventory.ViewPending, 5f);
            }
            while (finder.Query.Sort != InventorySort.Owned);
            p.Press("Windows/Inventory/Find/Clear");
            p.Until(() => !finder.Pending && !p.Main.Inventory.ViewPending, 5f);
        });
        yield return ("lock a card, unlock it", () =>
        {
            var place = p.ShownSkin();
            p.Press($"Windows/Inventory/Items/Content/Card{place}/Lock");
            p.Press($"Windows/Inventory/Items/Content/Card{place}/Lock");
        });
        yield return ("select mode, select all shown, done", () =>
        {
            p.Press("Windows/Inventory/Select");
            p.Press("Windows/Inventory/SelectBar/SelectAll");
            p.Frames(30);
            p.Press("Windows/Inventory/SelectBar/Done");
        });
        yield return ("battle pass: a claim", () =>
        {
            p.Press("Navigation/BattlePass");
            p.Press($"Windows/BattlePass/Tracks/Content/Free/Level{pass + 1}/Claim");
            p.CloseWhatStands();
        });
        yield return (pass == 1 ? "promo code" : "promo code (taken already)", () =>
        {
            p.Press("Navigation/Promo");
            p.Press("Windows/Promo/Code/Input");
            p.Type("glint");
            p.PressKey(Key.Enter);
        });
        yield return ("level up (an opening that gains it)", () =>
        {
            PlayerData.Data.level = 19;
            PlayerData.Data.levelHave = 4799;
            p.OpenTheNewestCase(skip: true);
            if (PlayerData.Data.level != 20) throw new InvalidOperationException($"The opening left level {PlayerData.Data.level}.");
            p.Frames(240);
        });
        yield return ("language switch, and back", () =>
        {
            p.Press("Navigation/Settings");
            p.Press("Windows/Settings/Language/Russian");
            p.Frames(30);
            p.Press("Windows/Settings/Language/English");
        });
        if (pass == 2)
        {
            yield return ("reset progress", () =>
            {
                p.Press("Navigation/Settings");
                p.Press("Windows/Settings/ResetProgress");
                p.Press("Dialogs/ResetConfirm/Dialog/Yes");
            });
        }
    }

    /// <summary>Plays through the scene's controls, one paced frame at a time, and keeps the figures of the action under way.</summary>
    private sealed class Player(MainScene main)
    {
        private readonly HeadlessHost _host = new(main.Scene);
        private string _name = "";
        private double _worst;
        private long _worstAllocated;
        private long _mostAllocated;
        private int _gen2;
        private int _frames;
        private string _step = "";
        private string _worstStep = "";

        public MainScene Main { get; } = main;

        public double WorstOfAll { get; private set; }

        /// <summary>Runs frames until the save's read and the inventory's take-in have landed, then lets the start settle.</summary>
        public void WaitForTheLoad()
        {
            var start = Stopwatch.GetTimestamp();
            while (PlayerData.IsLoading || Main.Inventory.TakingIn)
            {
                if (Stopwatch.GetElapsedTime(start) > TimeSpan.FromSeconds(60)) throw new TimeoutException("The save did not land within a minute.");
                Paced(null);
            }
            Main.Inventory.UpdateInventory();
            for (var i = 0; i < 120; i++) Paced(null);
            GC.Collect();
        }

        public void Begin(string name)
        {
            (_name, _worst, _worstAllocated, _mostAllocated, _gen2, _frames, _step) = (name, 0, 0, 0, GC.CollectionCount(2), 0, "the first frame");
        }

        public void End()
        {
            WorstOfAll = Math.Max(WorstOfAll, _worst);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {_name,-44} {_frames,6} {_worst,8:F2} ms {Kilobytes(_worstAllocated),12} {Kilobytes(_mostAllocated),16} {GC.CollectionCount(2) - _gen2,10}   {_worstStep}{(_worst > Budget ? "  OVER" : "")}"));
        }

        public void Press(string path)
        {
            _step = path[(path.LastIndexOf('/') + 1)..];
            Frame(() => _host.Click(path));
            Frames(2);
        }

        public void PressCard(int place) => Press($"Windows/Inventory/Items/Content/Card{place.ToString(CultureInfo.InvariantCulture)}");

        public void PressKey(Key key)
        {
            _step = key.ToString();
            Frame(() => _host.Press(key));
            Frames(2);
        }

        public void Type(string text)
        {
            foreach (var letter in text)
            {
                Frame(() => _host.Type(letter.ToString()));
                Frames(2);
            }
        }

        public void Wheel(string path, float amount)
        {
            var target = Main.Scene.Find(path) ?? throw new InvalidOperationException($"No '{path}' to scroll.");
            Frame(() => Main.Scene.Events.Wheel(target.Rect.WorldRect.Center, amount));
        }

        public bool Shown(string path) => Main.Scene.Find(path) is { ActiveInHierarchy: true };

        // Shown, and what takes the pointer at its centre (not a card of the margin rows outside the view).
        private bool Pressable(string path)
        {
            if (Main.Scene.Find(path) is not { ActiveInHierarchy: true } target) return false;
            for (var o = Main.Scene.Events.GraphicAt(target.Rect.WorldRect.Center)?.GameObject; o is not null; o = o.Parent)
                if (o == target) return true;
            return false;
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Frame(null);
        }

        public void Until(Func<bool> condition, float seconds)
        {
            var frames = (int)(seconds / Step);
            for (var i = 0; i < frames && !condition(); i++) Frame(null);
            if (!condition()) throw new TimeoutException($"{_name}: still waiting after {seconds} s (in front: {Standing()?.Path ?? "nothing"}; daily offered {Main.Daily.Offered}, loading {PlayerData.IsLoading}, {PlayerData.Data.WeaponsHave.Count} records).");
        }

        public void BuyACase()
        {
            Press("Navigation/Shop");
            Press("Windows/Shop/Tabs/Cases");
            Press("Windows/Shop/Panels/Cases/Content/Case0");
            Press(MainSceneItems.OpenerBuyPath);
            Press(MainSceneItems.BuyPath);
            Frames(30);
        }

        // A purchase scrolls the inventory to the case it adds at the end.
        public void OpenTheNewestCase(bool skip)
        {
            BuyACase();
            PressCard(Main.Inventory.ids.Count - 1);
            Press(MainSceneItems.OpenPath);
            if (skip) Press("Panels/Opener/Strip/Skip");
            Until(() => !Main.Opener.IsRolling, 15f);
            Frames(60);
            CloseWhatStands();
        }

        // The first weapon skin among the cards in view (a case's card opens the opener instead of the preview).
        public int ShownSkin()
        {
            var ids = Main.Inventory.ids;
            for (var place = Main.Inventory.FirstShownPlace; place < ids.Count; place++)
                if (GameManager.WeaponsDictionary[ids[place]].weaponRarity != Rarity.Case && Pressable($"Windows/Inventory/Items/Content/Card{place}"))
                    return place;
            throw new InvalidOperationException("No weapon skin in view.");
        }

        // What may stand in front after an opening, a sale or a claim: an advert, the drop's preview, the opener, the level-up card.
        public void CloseWhatStands()
        {
            var view = Main.Ads.ads.interstitialView!;
            for (var i = 0; i < 200; i++)
            {
                if (view.Close.GameObject.ActiveInHierarchy) Frame(() => _host.Click(view.Close.GameObject));
                else if (Main.Ads.GameObject.Children.Any(c => c.ActiveSelf) || Main.LevelUp.card!.ActiveInHierarchy) { }
                else if (Standing() is not null) Frame(() => _host.Press(Key.Escape));
                else return;
                Frames(15);
            }
            throw new InvalidOperationException($"{_name}: '{Standing()?.Path}' would not close.");
        }

        // Escape closes the topmost panel or dialog shown.
        private GameObject? Standing() => TopPanelCloser.TopShown(Main.Scene.Root)?.GameObject;

        private void Frame(Action? during)
        {
            var (ms, allocated) = Paced(during);
            _frames++;
            if (ms > _worst) (_worst, _worstAllocated, _worstStep) = (ms, allocated, _step);
            _mostAllocated = Math.Max(_mostAllocated, allocated);
        }

        // One frame at the pace of 60 a second, with what the player did during it: its main-thread time and allocation.
        private (double Ms, long Allocated) Paced(Action? during)
        {
            var next = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 60;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            during?.Invoke();
            Main.Scene.Frame(Step);
            Main.Scene.BuildDrawList();
            var done = Stopwatch.GetTimestamp();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var wait = Stopwatch.GetElapsedTime(done, next);
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            return (Stopwatch.GetElapsedTime(start, done).TotalMilliseconds, allocated);
        }

        private static string Kilobytes(long bytes) => bytes < 1024
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes} B")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:F0} KB");
    }
}
