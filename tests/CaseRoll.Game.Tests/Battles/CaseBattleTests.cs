/*
 * Plays case battles through the headless main scene the way a player does, and checks what they
 * do to gold, inventory, save file, statistics and screens. Most tests build a MainSceneFixture,
 * attach their listeners, call StartBattle and then move time on with Seconds, Skip, Escape or a
 * quit. The BattleOutcome handed to Ended, or kept by the summary, is the reference that the
 * record, the save read back from disk and the labels are compared with. Listeners have to be
 * attached before StartBattle, because the entry charge is made while it runs.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Battles;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Battles;

public sealed class CaseBattleTests
{
    /// <summary>
    /// The paths are put together from the screen's own name constants, so renaming a panel there
    /// does not break the lookups here.
    /// </summary>
    private const string LobbyPath = "Panels/" + BattleScreen.LobbyName + "/Dialog";
    private const string SkipPath = "Panels/" + BattleScreen.RootName + "/Skip";
    private const string SummaryPath = "Panels/" + BattleScreen.SummaryName;

    /// <summary>Opens the set-up from the shop, chooses the bots and rounds, and starts: the battle of the shop's first case runs.</summary>
    private static void StartBattle(MainSceneFixture f, int bots, int rounds)
    {
        // The set-up opens with one bot and one round, so both loops begin at 1: three bots need
        // two clicks on More. Start is clicked even when it is disabled, which the test with too
        // little gold relies on.
        f.Click("Navigation/Shop");
        f.Click($"{MainSceneFixture.ShopPath}/{BattleScreen.OpenName}");
        f.Frames();
        for (var i = 1; i < bots; i++) f.Click(LobbyPath + "/Opponents/More");
        for (var i = 1; i < rounds; i++) f.Click(LobbyPath + "/Rounds/More");
        f.Click(LobbyPath + "/Start");
        f.Frames();
    }

    /// <summary>
    /// Returns a live list that goes on filling as PlayerData raises changes, so call it after the
    /// fixture is built and before the action under test.
    /// </summary>
    private static List<RecordChange> Changes()
    {
        var changes = new List<RecordChange>();
        PlayerData.Changed += changes.Add;
        return changes;
    }

    private static Case FirstCase(MainSceneFixture f) => f.Main.Content.Cases[0];

    // Every item of the case at the same price and without a StatTrack extra: whatever the strips stop on, the seats are level.
    private static void PriceEveryItemAlike(Case chest)
    {
        // Works on the catalogue's own item objects, so it has to run before the battle starts and
        // affects only what is priced afterwards.
        foreach (var item in chest.weapons)
        {
            item.coast = 5f;
            item.statTrackAdd = 0f;
        }
    }

    [Fact]
    public void The_players_seat_is_charged_the_case_cost_once_per_case_it_opens_and_nothing_more()
    {
        using var f = new MainSceneFixture();
        var changes = Changes();
        var cost = FirstCase(f).cost;
        // The fixture's player starts with 700 gold. The cost is taken off one case at a time
        // because the comparison of floats is exact, and 700 - 3 * cost in one step could round
        // differently.
        var expected = 700f;
        for (var i = 0; i < 3; i++) expected -= cost;

        StartBattle(f, bots: 2, rounds: 3);

        Assert.True(f.Main.Battle.IsRunning);
        Assert.Equal(expected, MainSceneFixture.Record.gold);
        // Three rounds are charged as one single change of three times the cost, not as one change
        // per round.
        var entry = Assert.Single(changes, c => c.Kind == ChangeKind.BattleEntry);
        Assert.Equal(3 * cost, entry.Gold);

        f.Seconds(0.5f);
        f.Click(SkipPath);
        // Waits long enough for a coin flip to play out, so the checks below also hold when the
        // seats happen to tie.
        f.Seconds(CoinFlipTime);

        Assert.False(f.Main.Battle.IsRunning);
        Assert.Equal(expected, MainSceneFixture.Record.gold);
        Assert.Single(changes, c => c.Kind == ChangeKind.BattleEntry);
        // Looks at every change that touches gold, so a refund or a prize paid in gold would fail
        // here even if the balance came out the same.
        Assert.DoesNotContain(changes, c => c.Touches(RecordParts.Gold) && c.Kind != ChangeKind.BattleEntry);
    }

    [Fact]
    public void A_seat_the_gold_does_not_cover_cannot_be_started_and_nothing_is_charged()
    {
        // 100 gold does not cover five cases, so the dialog must refuse the battle before anything
        // is charged.
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(gold: 100f));
        var changes = Changes();

        StartBattle(f, bots: 1, rounds: 5);

        Assert.False(f.Find<Button>(LobbyPath + "/Start").Interactable);
        Assert.True(f.Find(LobbyPath + "/NotEnoughGold").ActiveInHierarchy);
        Assert.False(f.Main.Battle.IsRunning);
        Assert.Equal(100f, MainSceneFixture.Record.gold);
        Assert.Empty(changes);
        // Calls the battle directly, past the disabled button: Begin has to check the gold itself
        // and return false without charging.
        Assert.False(f.Main.Battle.Begin(FirstCase(f), [new BattleSeat("Tester", 0, true), new BattleSeat("Moth", 1, false)], 5));
        Assert.Equal(100f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Every_drop_of_the_battle_lands_in_the_inventory_in_one_step_only_when_the_player_wins()
    {
        var seen = new HashSet<bool>();
        // Who wins depends on the seed, so seeds are tried until both a win and a loss have been
        // seen, 40 at the most. Each pass gets its own fixture, disposed before the next one
        // begins.
        for (var seed = 1; seed <= 40 && seen.Count < 2; seed++)
        {
            using var f = new MainSceneFixture(random: new SystemRandom(seed));
            var changes = Changes();
            BattleOutcome? outcome = null;
            f.Main.Battle.Ended += o => outcome = o;

            StartBattle(f, bots: 3, rounds: 2);
            f.Seconds(0.5f);
            f.Click(SkipPath);

            // Nothing waits for a coin flip here: the outcome must be there as soon as Skip is
            // clicked.
            Assert.NotNull(outcome);
            var owned = MainSceneFixture.Record.WeaponsHave;
            Assert.Equal(outcome.Winner, outcome.Seats[outcome.Verdict.Winner]);
            Assert.Equal(outcome.Totals.Max(), outcome.Totals[outcome.Verdict.Winner]);
            if (outcome.PlayerWon)
            {
                var win = Assert.Single(changes, c => c.Kind == ChangeKind.BattleWin);
                // Four seats, the player and three bots, times two rounds make 8 copies, all
                // reported in one change.
                Assert.Equal(8, win.Copies);
                // Compares sequences, so the inventory must hold the drops in the order of
                // AllDrops, each with its own StatTrack flag.
                Assert.Equal(outcome.AllDrops.Select(d => (d.Item.ID, d.StatTrack)), owned.Select(w => (w.ID, w.IsStatTrack)));
            }
            else
            {
                Assert.DoesNotContain(changes, c => c.Kind == ChangeKind.BattleWin);
                Assert.Empty(owned);
            }
            seen.Add(outcome.PlayerWon);
        }
        // Fails if the seeds gave only one kind of result, since one of the two branches above
        // would then have gone unchecked.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_tie_shows_a_coin_flip_that_lands_on_the_winner_already_decided_and_saved()
    {
        using var f = new MainSceneFixture();
        PriceEveryItemAlike(FirstCase(f));
        BattleOutcome? outcome = null;
        f.Main.Battle.Ended += o => outcome = o;

        StartBattle(f, bots: 1, rounds: 2);
        f.Seconds(0.5f);
        // Escape during the roll has the same effect as the Skip button: the remaining rounds end
        // at once.
        f.Host.Press(Key.Escape);

        Assert.NotNull(outcome);
        Assert.True(outcome.Verdict.CoinFlip);
        // Both seats lead with the same total, so the winner comes from the flip and not from the
        // drops.
        Assert.Equal([0, 1], outcome.Verdict.Leaders);
        var flip = f.Main.Battle.coinFlip;
        Assert.True(flip.IsPlaying);
        Assert.True(flip.GameObject.ActiveInHierarchy);
        Assert.False(f.Find(SummaryPath).ActiveInHierarchy);
        // Decided when the strips stopped: the save on the disk already holds what the flip gives.
        Assert.Equal(outcome.PlayerWon ? 4 : 0, ReadSaved(f).WeaponsHave.Count);

        // Stops just after the coin has landed but before the hold time is over, when the face and
        // caption show the winner and the summary is still hidden.
        f.Seconds(CoinFlip.Seconds + 0.1f);
        Assert.Same(f.Main.Art.Avatar(outcome.Winner.Avatar), flip.face.Picture);
        Assert.Contains(outcome.Winner.Name, flip.caption.Text);
        f.Seconds(CoinFlip.HoldSeconds);

        Assert.False(flip.IsPlaying);
        Assert.True(f.Find(SummaryPath).ActiveInHierarchy);
        Assert.Equal(outcome.PlayerWon ? "You won!" : "You lost", f.Find<Engine.Rendering.Label>(SummaryPath + "/Dialog/Title").Text);
    }

    [Fact]
    public void Skip_ends_every_round_at_once_and_the_summary_lists_each_seats_drops_and_total()
    {
        using var f = new MainSceneFixture();
        StartBattle(f, bots: 2, rounds: 4);
        f.Seconds(1f);
        // One second in, the first strip is still moving, so Skip has to finish this round as well
        // as the three that have not begun.
        Assert.True(f.Main.Battle.IsRolling);
        Assert.Equal(1, f.Main.Battle.Round);

        f.Click(SkipPath);
        // Totals can tie by chance, and the flip then stands in front of the summary; completing
        // it brings the summary up without waiting.
        f.Main.Battle.coinFlip.Complete();

        var summary = f.Main.Battle.summary!;
        Assert.True(summary.GameObject.ActiveInHierarchy);
        var outcome = summary.Outcome!;
        // Each seat must have four drops, one per round, although no strip was left to stop by
        // itself.
        Assert.All(outcome.Drops, d => Assert.Equal(4, d.Count));
        for (var seat = 0; seat < 3; seat++)
        {
            var column = f.Find($"{SummaryPath}/Dialog/Seats/Seat{seat}");
            Assert.Equal(4, column.Find("Drops")!.Children.Count);
            Assert.Equal(GoldText.Format(outcome.Totals[seat]), column.Find("Seat/Total/Amount")!.Require<Engine.Rendering.Label>().Text);
            Assert.Equal(seat == outcome.Verdict.Winner, column.Find("Seat/Winner")!.ActiveSelf);
        }

        f.Host.Press(Key.Escape);
        Assert.False(summary.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Rounds_follow_one_another_each_a_new_strip_for_every_seat()
    {
        using var f = new MainSceneFixture();
        StartBattle(f, bots: 1, rounds: 2);

        // 7.2 seconds is past the end of a strip but still inside the pause after it, so nothing
        // rolls and the round number is still 1.
        f.Seconds(7.2f);
        Assert.False(f.Main.Battle.IsRolling);
        Assert.Equal(1, f.Main.Battle.Round);
        f.Seconds(CaseBattle.RoundPause);

        Assert.True(f.Main.Battle.IsRolling);
        Assert.Equal(2, f.Main.Battle.Round);
        // The strip of the first round must be replaced, not extended: cards left over from it
        // would push the count above 60.
        Assert.All(f.Main.Battle.Lanes, lane => Assert.Equal(60, lane.cards.GameObject.Children.Count));
        f.Seconds(7.2f);
        f.Main.Battle.coinFlip.Complete();
        Assert.False(f.Main.Battle.IsRunning);
        // Drops is indexed by seat, so this is the second seat's list, with one drop for each of
        // the two rounds.
        Assert.Equal(2, f.Main.Battle.summary!.Outcome!.Drops[1].Count);
    }

    [Fact]
    public void A_quit_in_the_middle_of_a_battle_ends_it_and_saves_its_verdict_and_history()
    {
        using var f = new MainSceneFixture();
        BattleOutcome? outcome = null;
        f.Main.Battle.Ended += o => outcome = o;
        StartBattle(f, bots: 3, rounds: 5);
        f.Seconds(1f);

        // Quits during the first of five rounds. The battle is still settled for all of them,
        // because its entry has already been paid.
        f.Scene.NotifyQuit();

        Assert.NotNull(outcome);
        var saved = ReadSaved(f);
        Assert.Equal(MainSceneFixture.Record.gold, saved.gold);
        // Four seats times five rounds make 20 drops, including those of rounds that were never
        // shown.
        Assert.Equal(outcome.PlayerWon ? 20 : 0, saved.WeaponsHave.Count);
        var stats = StatsFile.Parse(File.ReadAllBytes(f.Folder.File(StatsFile.FileName)));
        var entry = Assert.Single(stats.History!);
        Assert.Equal(DropSource.Battle, entry.Source);
        Assert.Equal(FirstCase(f).Case1.ID, entry.Id);
        // The record is compared as a whole: 4 seats, 5 rounds and 20 drops are the fixed numbers,
        // and the rest must match the outcome that Ended reported.
        Assert.Equal(new BattleRecord(outcome.PlayerWon, 4, 5, outcome.PlayerTotal, outcome.Totals.Max(), 20, outcome.Prize, outcome.Verdict.CoinFlip), entry.Battle);
    }

    [Fact]
    public void The_history_shows_a_lost_battle_under_its_case_with_both_totals()
    {
        using var f = new MainSceneFixture();
        var chest = FirstCase(f);
        // Recorded directly instead of played, so that the totals 12.5 and 40 are known and the
        // wording of the row can be checked exactly.
        f.Main.Stats.RecordBattle(chest.Case1, new BattleRecord(false, 3, 2, 12.5, 40, 6, 70, false));

        f.Main.History.Show();

        var row = f.Main.History.rows.Children[0].Require<HistoryRow>();
        Assert.Equal(CardTitle.Of(chest.Case1), row.title.Text);
        Assert.Equal("Lost, 12.5 against 40", row.rarity.Text);
        Assert.Equal("Case battle", row.source.Text);
    }

    /// <summary>
    /// The flip, the time it holds its result and a tenth of a second of margin, so that a wait of
    /// this length ends after the summary has taken over.
    /// </summary>
    private const float CoinFlipTime = CoinFlip.Seconds + CoinFlip.HoldSeconds + 0.1f;

    /// <summary>
    /// Reads the file on disk and not PlayerData, so a check against it proves that the change was
    /// written and not just made in memory.
    /// </summary>
    private static Save ReadSaved(MainSceneFixture f) =>
        SaveJson.Read(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
}
