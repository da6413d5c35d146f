/*
 * Runs purchases against a save and a statistics file whose disks can be made to fail, then starts
 * again from the same folder to see what each file tells. Game builds a small scene with
 * PlayerData and StatsKeeper, each on its own TestDisk, and Buy makes one purchase and runs frames
 * until its write is due. Reload builds another Game over the folder and returns the items owned
 * beside the gold spent, which must match. PlayerData is static, so only the Game built last is
 * live.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Catalogue;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Statistics;

/// <summary>The save and the statistics after a fault in the write of either: they always tell the same story.</summary>
public sealed class StatsSaveAgreementTests : IDisposable
{
    /// <summary>
    /// Two purchases fit into the 1000 gold of the starting save.
    /// </summary>
    private const float Price = 120f;
    private static readonly Weapon Bought = CatalogueFixtures.Item("Ember Case", Rarity.Common, Tipe.Case);

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The statics outlive the test, so they are reset for whichever test runs next.
        PlayerData.ResetStatics();
        _folder.Dispose();
    }

    public static TheoryData<string, string> Faults() => new()
    {
        // the file whose write fails, and the step that fails
        { "save", "write" },
        { "save", "replace" },
        { "statistics", "write" },
        { "statistics", "replace" },
    };

    /// <summary>
    /// The first purchase reaches both files, and the second stays in memory because one write
    /// fails. A new start must then read 1 item and 120 gold, never 1 item beside 240 or 2 items
    /// beside 120.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_write_that_fails_for_either_file_leaves_both_telling_of_the_last_good_write(string file, string step)
    {
        var game = new Game(_folder);
        Buy(game);
        (file == "save" ? game.SaveDisk : game.StatsDisk).FailStep = step;

        Buy(game);

        Assert.NotNull(PlayerData.UnsavedReason);
        Assert.Equal((1, Price), Reload());
    }

    /// <summary>
    /// The disk fails from the start, so both purchases wait in memory. Once it works again, one
    /// retry is enough to bring the files to 2 items and 240 gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void The_retry_after_the_fault_writes_both(string file, string step)
    {
        var game = new Game(_folder);
        var disk = file == "save" ? game.SaveDisk : game.StatsDisk;
        disk.FailStep = step;
        Buy(game);
        Buy(game);
        disk.FailStep = null;

        game.Run(PlayerData.RetryDelay + 0.1f);

        Assert.Null(PlayerData.UnsavedReason);
        Assert.Equal((2, 2 * Price), Reload());
    }

    [Fact]
    public void A_failed_statistics_write_at_quit_is_the_quit_s_unsaved_progress()
    {
        var game = new Game(_folder);
        game.StatsDisk.FailStep = "write";
        Buy(game);

        game.Scene.NotifyQuit();

        Assert.Contains("statistics", PlayerData.UnsavedReason);
    }

    /// <summary>
    /// The save is replaced by one the statistics were not written with. The load does not throw
    /// the statistics away: the 120 gold spent is still there, and a warning tells of the mismatch.
    /// </summary>
    [Fact]
    public void Statistics_changed_outside_the_game_are_kept_with_a_warning()
    {
        var game = new Game(_folder);
        Buy(game);
        File.WriteAllBytes(_folder.File(SaveFile.FileName), SaveJson.ToBytes(new Save([]) { name = "Elsewhere" }));

        var again = new Game(_folder);

        Assert.Equal(Price, again.Stats.Stats.Gold!.SpentOnCases);
        Assert.Contains(again.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("another save"));
    }

    /// <summary>
    /// Running past SaveDelay makes the write due, and as writes are done inline it has ended, well
    /// or badly, when this returns.
    /// </summary>
    private static void Buy(Game game)
    {
        PlayerData.Buy(Bought, Price, 1, ChangeKind.CasePurchase);
        game.Run(PlayerData.SaveDelay + 0.1f);
    }

    // What a new start reads from the folder: the owned items of the save and the gold the statistics say went into cases.
    private (int Owned, double Spent) Reload()
    {
        // The new Game resets PlayerData and gets disks that do not fail, so the values below come
        // from the folder and not from the earlier game's memory.
        var game = new Game(_folder);
        return (PlayerData.Data.WeaponsHave.Count, game.Stats.Stats.Gold!.SpentOnCases);
    }

    private sealed class Game
    {
        public Game(TempFolder folder)
        {
            PlayerData.ResetStatics();
            PlayerData.WriteInlineInScenes = true;
            // Only the first Game over a folder writes the starting save. A later one must find
            // what the earlier left, or Reload would prove nothing.
            if (!File.Exists(folder.File(SaveFile.FileName)))
                File.WriteAllBytes(folder.File(SaveFile.FileName), SaveJson.ToBytes(new Save([]) { name = "Kit", gold = 1000f }));
            var log = new Log();
            log.AddSink(Lines);
            Scene = new Scene(SceneServices.Headless(new SystemRandom(3), new HeadlessPlatform(folder.Path, MainSceneFixture.ShippedData), log));
            // A single pause of zero keeps the retries at quit from holding up the test. Both
            // components get their disks before the scene loads.
            Scene.Root.AddChild("PlayerData").AddComponent(new PlayerData { Disk = SaveDisk, QuitRetryPauses = [TimeSpan.Zero] });
            Stats = Scene.Root.AddChild("Statistics").AddComponent(new StatsKeeper { Disk = StatsDisk });
            Scene.Load();
        }

        /// <summary>
        /// Property initializers run before the constructor's body, so the disks and the log sink
        /// already exist when it uses them.
        /// </summary>
        public TestDisk SaveDisk { get; } = new();
        public TestDisk StatsDisk { get; } = new();
        public MemoryLogSink Lines { get; } = new();
        public Scene Scene { get; }
        public StatsKeeper Stats { get; }

        /// <summary>
        /// Runs whole frames of 1/60 s until the time is covered. The 0.1 s that callers add is
        /// about six frames of margin past a delay.
        /// </summary>
        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f) Scene.Frame(1f / 60f);
        }
    }
}
