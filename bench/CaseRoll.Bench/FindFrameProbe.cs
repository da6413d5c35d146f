using System.Diagnostics;
using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;

namespace CaseRoll.Bench;

/// <summary>
/// The inventory's find bar at 1,000,000 owned records, in real time: the headless main scene runs at 60 frames a
/// second with the inventory on screen while the player types three letters, changes the order, sets a filter, buys
/// a case (so the next request takes a new snapshot) and clears the bar. For each request: the time from the request
/// to the end of the frame that shows its first screen, and the worst frame meanwhile, the request's own work on the
/// main thread included.
/// Run: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- find-frames [records]</c>.
/// </summary>
internal static class FindFrameProbe
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var records = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000;
        var (main, folder) = InventoryGame.Build();
        try
        {
            InventoryGame.Own(PlayerData.Data.WeaponsHave, records);
            main.Inventory.UpdateInventory();
            InventoryGame.Open(main);
            var scene = main.Scene;
            var finder = scene.Find("Windows/" + InventoryScreen.RootName)!.Require<InventoryFinder>();
            for (var i = 0; i < 30; i++) Paced(scene, null);


            var requests = new (string Name, Func<FindQuery, FindQuery>? Ask, Action? Before)[]
            {
                // The process's first request compiles the code it runs on first use, as a native-compiled game never does.
                ("warm-up: type \"a\", clear it", q => q with { Search = "a" }, null),
                ("", q => q with { Search = "" }, null),
                ("type \"k\"", q => q with { Search = "k" }, null),
                ("type \"e\"", q => q with { Search = "ke" }, null),
                ("type \"s\"", q => q with { Search = "kes" }, null),
                ("order by price", q => q with { Sort = InventorySort.PriceHighToLow }, null),
                ("filter Rare and StatTrack", q => q.WithRarity(Rarity.Rare, true) with { StatTrackOnly = true }, null),
                ("clear the search after a purchase", q => q with { Search = "" }, () => PlayerData.Buy(main.Content.Cases[0].Case1, 0f, 1, ChangeKind.CasePurchase)),
                ("clear the bar and the order", _ => FindQuery.Everything, null),
                ("a sale, then type \"k\"", q => q with { Search = "k" }, () => PlayerData.Sell(GameManager.WeaponsDictionary[PlayerData.Data.WeaponsHave[records / 2].ID], PlayerData.Data.WeaponsHave[records / 2].IsStatTrack, 0f, ChangeKind.Sale)),
                ("order by name", q => q with { Sort = InventorySort.NameAToZ }, null),
                ("clear every filter, the order kept", q => q.Cleared(), null),
            };
            var worstOfAll = 0.0;
            var slowestScreen = 0.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Find bar at {records} owned records, {Environment.ProcessorCount} cores, frames at 60 a second:"));
            foreach (var (name, ask, before) in requests)
            {
                before?.Invoke();
                for (var i = 0; i < 5; i++) Paced(scene, null);
                var (gen2, paused) = (GC.CollectionCount(2), GC.GetTotalPauseDuration());
                var start = Stopwatch.GetTimestamp();
                var (worst, shown) = Paced(scene, () => finder.Ask(ask!(finder.Query)));
                var frames = 1;
                while (finder.Pending || main.Inventory.ViewPending)
                {
                    (var ms, shown) = Paced(scene, null);
                    worst = Math.Max(worst, ms);
                    frames++;
                }
                var screen = Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds;
                for (var i = 0; i < 10; i++) worst = Math.Max(worst, Paced(scene, null).Ms);
                var collections = string.Create(CultureInfo.InvariantCulture,
                    $"{GC.CollectionCount(2) - gen2} full collections, {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms paused");
                if (name.Length == 0 || name.StartsWith("warm-up", StringComparison.Ordinal))
                {
                    if (name.Length > 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ({name}: first screen after {screen:F1} ms, worst frame {worst:F2} ms, {collections})"));
                    continue;
                }
                worstOfAll = Math.Max(worstOfAll, worst);
                slowestScreen = Math.Max(slowestScreen, screen);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {name,-36} first screen after {screen,6:F1} ms ({frames} frames), {main.Inventory.weaponCount.Text}; worst frame {worst:F2} ms; {collections}"));
            }
            return slowestScreen <= 50.0 && worstOfAll <= 20.0 ? 0 : 1;
        }
        finally
        {
            InventoryGame.Delete(folder);
        }
    }

    // One frame at the pace of 60 a second, with what the player did during it: its main-thread time, and when its
    // draw list was done.
    private static (double Ms, long Done) Paced(Scene scene, Action? during)
    {
        var next = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 60;
        var start = Stopwatch.GetTimestamp();
        during?.Invoke();
        scene.Frame(Step);
        scene.BuildDrawList();
        var done = Stopwatch.GetTimestamp();
        var wait = Stopwatch.GetElapsedTime(done, next);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        return (Stopwatch.GetElapsedTime(start, done).TotalMilliseconds, done);
    }
}
