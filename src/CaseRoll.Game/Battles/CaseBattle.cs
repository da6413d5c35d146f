using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// A case battle against bots: the player's seat is paid for once, then every seat opens the same case on a strip of
/// its own, all strips of a round side by side, each a single opening's roll from the game's random source, round after
/// round. When the last round stops, the seat whose drops are worth most in total wins every drop of the battle, which
/// lands in the inventory, in one step, only when that seat is the player's; a tie goes to a coin flip, drawn at once
/// and then shown. The summary follows. Skip (and Escape) ends every strip of every round at once.
/// </summary>
public sealed class CaseBattle : Component
{
    public const int FewestBots = 1;
    public const int MostBots = 3;
    public const int FewestRounds = 1;
    public const int MostRounds = 5;
    public const string RoundKey = "battleRound";

    /// <summary>The pause between two rounds, in which the totals stand.</summary>
    public const float RoundPause = 0.8f;

    /// <summary>The single opening and the batch: no battle starts while either has strips running.</summary>
    public CaseOpener opener = null!;
    public BatchOpener? batch;

    /// <summary>The tick and the drop sounds, shared with the single opening.</summary>
    public StripTick tick = null!;
    public DropSound dropSound = null!;

    /// <summary>The rows' container, the size of <see cref="area"/>, inside this component's screen, which is shown while a battle runs.</summary>
    public RectTransform rows = null!;
    public Vector2 area = new(1856f, 800f);

    /// <summary>A seat's strip, and a strip card, built at the battle's scale; a seat's portrait and total.</summary>
    public Func<float, Template> laneTemplate = null!;
    public Func<float, Template> cardTemplate = null!;
    public Template seatTemplate = null!;

    /// <summary>The seats' portraits by number.</summary>
    public Func<int, Picture?> portrait = _ => null;

    public Label title = null!;
    public Label round = null!;
    public CoinFlip coinFlip = null!;
    public BattleSummary? summary;

    private readonly List<(StripLane Lane, BattleSeatView View)> _seats = new();
    private readonly List<List<BatchDrop>> _drops = new();
    private Tween?[] _runs = Array.Empty<Tween?>();
    private IReadOnlyList<BattleSeat> _seatList = Array.Empty<BattleSeat>();
    private Case? _case;
    private Template? _cards;
    private BattleLayout _layout;
    private int _rounds;
    private int _round;
    private int _running;
    private int _focus;
    private float _pause;
    private string _ticked = "";

    /// <summary>Raised once for every battle, when its verdict is in and the player's winnings (if any) are given.</summary>
    public event Action<BattleOutcome>? Ended;

    /// <summary>Whether a battle is on screen: from its start until its summary.</summary>
    public bool IsRunning => _case is not null;

    /// <summary>Whether strips are scrolling now.</summary>
    public bool IsRolling => _running > 0;

    /// <summary>The round shown, from 1; 0 before the first.</summary>
    public int Round => _round;

    /// <summary>The verdict of the battle on screen, once its last round has stopped.</summary>
    public BattleOutcome? Outcome { get; private set; }

    /// <summary>The strips of the seats, the player's first.</summary>
    public IEnumerable<StripLane> Lanes => _seats.Select(s => s.Lane);

    /// <summary>The strip whose ticks are heard: the one of the round that runs longest.</summary>
    public StripLane? Focus => _seats.Count > 0 ? _seats[_focus].Lane : null;

    /// <summary>
    /// Starts a battle of the case between the seats (the player's first, then 1 to 3 bots) over 1 to 5 rounds, paying
    /// the player's seat first; refused, with a log line and nothing paid, while strips run anywhere, for seats or
    /// rounds out of range, for a case nothing can drop from, or when the gold does not cover the seat.
    /// </summary>
    public bool Begin(Case chest, IReadOnlyList<BattleSeat> seats, int rounds)
    {
        if (IsRunning || opener.IsRolling || batch?.IsRolling == true)
        {
            Scene.Log.Debug("A strip is already running; the battle is not started.");
            return false;
        }
        if (seats.Count is < FewestBots + 1 or > MostBots + 1 || !seats[0].IsPlayer || seats.Skip(1).Any(s => s.IsPlayer))
        {
            Scene.Log.Error($"A battle of {seats.Count} seats is not started; it seats the player first and {FewestBots} to {MostBots} bots.");
            return false;
        }
        if (rounds is < FewestRounds or > MostRounds)
        {
            Scene.Log.Error($"A battle of {rounds} rounds is not started; a battle has {FewestRounds} to {MostRounds}.");
            return false;
        }
        if (!DropOdds.CanRoll(chest))
        {
            Scene.Log.Error($"The case \"{chest.Case1.name}\" has no item with a chance of 1 or more; no battle is started with it.");
            return false;
        }
        if (!PlayerData.EnterBattle(chest.Case1, chest.cost, rounds))
        {
            Scene.Log.Debug($"Not enough gold for a battle seat of {rounds} × {chest.Case1.name}.");
            return false;
        }

        _case = chest;
        _seatList = seats;
        _rounds = rounds;
        _round = 0;
        Outcome = null;
        _layout = BattleLayout.For(seats.Count, area);
        _cards = cardTemplate(_layout.Scale);
        BuildRows();
        title.Text = chest.Name;
        coinFlip.GameObject.Hide();
        GameObject.Show();
        StartRound();
        return true;
    }

    /// <summary>
    /// Ends every strip of every round left at once, each stopping where it would have; a tie's coin flip is still
    /// shown. Pressed again while the coin spins, it lands the coin; with no battle running, it closes the screen.
    /// </summary>
    public void Skip()
    {
        if (!IsRunning)
        {
            // Nothing to end: the screen goes, rather than standing empty.
            GameObject.Hide();
            return;
        }
        if (Outcome is not null)
        {
            coinFlip.Complete();
            return;
        }
        // A round at a time, the one running or paused first; never more rounds than are left.
        for (var left = _rounds - _round + 1; left > 0 && IsRunning && Outcome is null; left--)
        {
            if (!IsRolling) StartRound();
            for (var i = 0; i < _runs.Length; i++) _runs[i]?.Complete();
        }
    }

    protected override void OnFrame()
    {
        if (IsRolling)
        {
            tick.Listen(_seats[_focus].Lane.cards, _seats[_focus].Lane.PointerPoint, ref _ticked);
            return;
        }
        if (_pause <= 0f) return;
        _pause -= Scene.Time.DeltaTime;
        if (_pause <= 0f) StartRound();
    }

    /// <summary>A battle still running when the game quits ends at once, and its verdict is saved before the exit.</summary>
    protected override void OnQuit()
    {
        if (!IsRunning || Outcome is not null) return;
        Skip();
        PlayerData.SaveNow();
    }

    protected override void OnCreate() => Localization.OnLanguageChanged += ShowRound;

    private void ShowRound()
    {
        if (!IsRunning) return;
        var format = Localization.Translate.GetValueOrDefault(RoundKey, "Round {0} of {1}");
        round.Text = string.Format(CultureInfo.InvariantCulture, format, _round, _rounds);
    }

    private void BuildRows()
    {
        rows.GameObject.DestroyChildren();
        _seats.Clear();
        _drops.Clear();
        var lane = laneTemplate(_layout.Scale);
        for (var i = 0; i < _seatList.Count; i++)
        {
            var view = seatTemplate.Instantiate<BattleSeatView>(rows.GameObject);
            view.GameObject.Name = "Seat" + i.ToString(CultureInfo.InvariantCulture);
            view.Rect.AnchoredPosition = _layout.SeatCentre(i);
            view.Show(_seatList[i], portrait(_seatList[i].Avatar));
            var strip = lane.Instantiate<StripLane>(rows.GameObject);
            strip.GameObject.Name += i.ToString(CultureInfo.InvariantCulture);
            strip.Rect.AnchoredPosition = _layout.LaneCentre(i);
            _seats.Add((strip, view));
            _drops.Add(new List<BatchDrop>());
        }
        _runs = new Tween?[_seatList.Count];
    }

    private void StartRound()
    {
        _pause = 0f;
        _round++;
        _ticked = "";
        var longest = 0f;
        _running = _seats.Count;
        for (var i = 0; i < _seats.Count; i++)
        {
            var cards = _seats[i].Lane.cards;
            cards.GameObject.DestroyChildren();
            cards.AnchoredPosition = Vector2.Zero;
            var roll = StripRoll.Draw(_case!, Scene.Random);
            StripCards.Show(roll, cards, _cards!, _layout.Scale);
            _runs[i] = Scene.Tweens.MoveAnchoredX(cards, roll.End * _layout.Scale, roll.Duration).OnComplete(OnStripStopped);
            if (roll.Duration > longest) (longest, _focus) = (roll.Duration, i);
        }
        for (var i = 0; i < _seats.Count; i++) _seats[i].Lane.SetFocus(i == _focus);
        ShowRound();
    }

    private void OnStripStopped()
    {
        if (--_running == 0) ReadRound();
    }

    private void ReadRound()
    {
        var best = -1;
        BatchDrop? bestDrop = null;
        for (var i = 0; i < _seats.Count; i++)
        {
            var (lane, view) = _seats[i];
            if (StripCards.Under(lane.cards, lane.PointerPoint) is { Weapon: { } item } card)
            {
                var drop = new BatchDrop(item, card.StatTrack);
                _drops[i].Add(drop);
                if (bestDrop is null || drop.Price > bestDrop.Price) (best, bestDrop) = (i, drop);
            }
            else
            {
                Scene.Log.Error($"No card stopped under the pointer of seat {i} in round {_round}; the seat drew nothing this round.");
            }
            view.SetTotal(BattleRules.Total(_drops[i]));
        }
        if (bestDrop is not null) dropSound.Play(bestDrop.Item.weaponRarity);
        if (_round < _rounds) _pause = RoundPause;
        else Finish();
    }

    private void Finish()
    {
        var outcome = new BattleOutcome(_case!, _seatList, _rounds, _drops.Select(d => (IReadOnlyList<BatchDrop>)d.ToArray()).ToArray(),
            BattleRules.Decide(_drops.Select(BattleRules.Total).ToArray(), Scene.Random));
        Outcome = outcome;
        // The verdict and what it gives are made and written now; the coin flip after it only shows what was drawn.
        PlayerData.HoldSettling();
        try
        {
            if (outcome.PlayerWon) PlayerData.WinBattle(outcome.AllDrops.Select(d => (d.Item, d.StatTrack)).ToArray());
            else PlayerData.LoseBattle();
            Ended?.Invoke(outcome);
        }
        finally
        {
            PlayerData.ReleaseSettling();
        }
        if (!outcome.Verdict.CoinFlip)
        {
            ShowSummary();
            return;
        }
        var leaders = outcome.Verdict.Leaders;
        var faces = leaders.Select(s => portrait(_seatList[s].Avatar)).ToArray();
        var landing = 0;
        for (var i = 0; i < leaders.Count; i++)
            if (leaders[i] == outcome.Verdict.Winner) landing = i;
        coinFlip.Play(faces, landing, outcome.Winner.Name, ShowSummary);
    }

    private void ShowSummary()
    {
        var outcome = Outcome!;
        rows.GameObject.DestroyChildren();
        _seats.Clear();
        _drops.Clear();
        _runs = Array.Empty<Tween?>();
        _case = null;
        _cards = null;
        Outcome = null;
        coinFlip.GameObject.Hide();
        GameObject.Hide();
        summary?.Show(outcome);
    }
}
