using System.Globalization;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// Hours of play in a minute: the headless main scene goes through buy, open, sell cycles through its own interface
/// (a gift case from a level-up is opened instead of buying). Resident memory, sampled as a session goes on (no
/// collection forced), must stay within 10 % of its size after the warm-up; memory after a full collection must grow
/// by less than 1 MB between the warm-up and the end; and the gold must equal a replay of every price in 32-bit
/// floats, one addition or subtraction each.
/// Run: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- soak [openings]</c>.
/// </summary>
internal static class SoakProbe
{
    private const int Bought = 0;
    private const int WarmUp = 500;

    public static int Run(string[] args)
    {
        var openings = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000;
        var (main, folder) = InventoryGame.Build();
        try
        {
            var host = new HeadlessHost(main.Scene);
            main.Scene.Find("Dialogs/NickPanel")?.Hide();
            PlayerData.Data.gold = 2_000_000f;
            var replay = PlayerData.Data.gold;
            (Weapon Item, bool StatTrack)? drop = null;
            main.Opener.Awarded += (item, statTrack, _) => drop = (item, statTrack);
            var cost = main.Content.Cases[Bought].cost;
            var memory = new List<(int Openings, long Bytes)>();
            var resident = new List<(int Openings, long Bytes)>();

            for (var n = 1; n <= openings; n++)
            {
                if (OwnedCaseCard(main, host) is null)
                {
                    Buy(main, host);
                    replay -= cost;
                }
                drop = null;
                var caseCard = OwnedCaseCard(main, host)
                    ?? throw new InvalidOperationException($"Opening {n}: no case card after the purchase; owned: {PlayerData.Data.WeaponsHave.Count}, gold {PlayerData.Data.gold}.");
                host.Click(caseCard);
                host.RunFrames(2);
                host.Click(MainSceneItems.OpenPath);
                host.Press(Key.Escape);
                host.RunUntil(() => !main.Opener.IsRolling, 10f);
                host.RunFrames(2);
                CloseEverything(main, host);
                var (item, statTrack) = drop ?? throw new InvalidOperationException($"Opening {n} awarded nothing.");
                if (item.weaponRarity != Rarity.Case)
                {
                    Sell(main, host, item, statTrack);
                    replay += statTrack ? item.coast + item.statTrackAdd : item.coast;
                }
                // The headless sound device keeps every sound played, for tests; a player's device keeps none.
                ((RecordingAudioDevice)main.Scene.Audio).Clear();
                // Sampled often and averaged by the thousand: a single sample swings by the young garbage of the moment.
                if (n >= WarmUp && n % 100 == 0) resident.Add((n, Environment.WorkingSet));
                // Only here: a collection forced in between would hide what a session leaves for the collector.
                if (n == WarmUp || n == openings) memory.Add((n, Collected()));
            }

            var gold = PlayerData.Data.gold;
            var goldMatches = BitConverter.SingleToInt32Bits(gold) == BitConverter.SingleToInt32Bits(replay);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{openings} openings, {main.Scene.Time.FrameCount} frames; gold {gold} (replay {replay}): {(goldMatches ? "equal" : "DIFFERENT")}"));
            var thousands = resident.GroupBy(r => (r.Openings - 1) / 1000).Select(g => (Upto: (g.Key + 1) * 1000, Mean: g.Average(r => (double)r.Bytes))).ToList();
            foreach (var (upto, mean) in thousands)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  openings up to {upto,6}: {mean / 1e6:F1} MB resident on average"));
            var residentGrowth = thousands[^1].Mean / thousands[0].Mean - 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  resident memory, the last thousand against the first: {residentGrowth:+0.0%;-0.0%}"));
            foreach (var (at, bytes) in memory)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after {at,6} openings: {bytes / 1e6:F2} MB after a full collection"));
            var growth = memory[^1].Bytes - memory[0].Bytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  growth from opening {memory[0].Openings} to {memory[^1].Openings}: {growth / 1e3:F0} KB"));
            // Flat: the sale history grows by one record per sale (about 40 bytes) by design; anything more is a leak.
            var history = PlayerData.Data.weaponsHistorySells.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the sale history meanwhile: {history} records, about {history * 40 / 1e3:F0} KB"));
            return goldMatches && growth < 1_000_000 && residentGrowth < 0.10 ? 0 : 1;
        }
        finally
        {
            InventoryGame.Delete(folder);
        }
    }

    // Cards are named after their place in the grid, whose identifiers the inventory lists in the same order.
    private static GameObject? OwnedCaseCard(MainScene main, HeadlessHost host)
    {
        main.Windows.Open(InventoryScreen.RootName);
        host.RunFrames(1);
        var cases = main.Content.Cases.Select(c => c.Case1.ID).ToHashSet();
        var ids = main.Inventory.ids;
        for (var place = 0; place < ids.Count; place++)
            if (cases.Contains(ids[place])) return main.Inventory.parent.Find($"Card{place}");
        return null;
    }

    private static void Buy(MainScene main, HeadlessHost host)
    {
        host.Click("Navigation/Shop");
        var tab = ShopScreen.Tabs[ShopScreen.TabOf(main.Content.Cases[Bought].type)].Name;
        host.Click($"Windows/Shop/Tabs/{tab}");
        host.RunFrames(1);
        host.Click($"Windows/Shop/Panels/{tab}/Content/Case{Bought}");
        host.RunFrames(1);
        host.Click(MainSceneItems.OpenerBuyPath);
        host.RunFrames(1);
        host.Click(MainSceneItems.BuyPath);
        host.RunFrames(1);
    }

    private static void Sell(MainScene main, HeadlessHost host, Weapon item, bool statTrack)
    {
        main.Windows.Open(InventoryScreen.RootName);
        host.RunFrames(1);
        var card = Enumerable.Range(0, main.Inventory.ids.Count)
            .Where(p => main.Inventory.ids[p] == item.ID)
            .Select(p => main.Inventory.parent.Find($"Card{p}")!)
            .First(c => c.Require<WeaponButton>().StatTrack == statTrack);
        host.Click(card);
        host.RunFrames(1);
        host.Click(MainSceneItems.SellPath);
        host.RunFrames(1);
        CloseEverything(main, host);
    }

    // What may stand in front after an opening or a sale: the interstitial advert (a countdown, then its close
    // control), the drop's preview (its own control puts it away) and the level-up card, which goes by itself.
    private static void CloseEverything(MainScene main, HeadlessHost host)
    {
        var view = main.Ads.ads.interstitialView!;
        for (var i = 0; i < 200; i++)
        {
            if (view.Close.GameObject.ActiveInHierarchy) host.Click(view.Close.GameObject);
            else if (main.Ads.GameObject.Children.Any(c => c.ActiveSelf)) { }
            else if (main.Opener.PreviewePanel.ActiveInHierarchy) host.Click(main.Opener.closButton.ActiveSelf ? main.Opener.closButton : main.Opener.button);
            else if (main.LevelUp.card!.ActiveInHierarchy) { }
            else return;
            host.RunSeconds(0.25f);
        }
        var shown = main.Ads.GameObject.Children.Where(c => c.ActiveSelf).Select(c => $"{c.Path} ({c.ActiveInHierarchy})");
        throw new InvalidOperationException($"An advert or the level-up card would not close: {string.Join(", ", shown)}; level-up {main.LevelUp.card!.ActiveInHierarchy}, preview {main.Opener.PreviewePanel.ActiveInHierarchy}.");
    }

    private static long Collected()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
