using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The battle's set-up, opened from the shop: the case (any the shop sells, in the order of its tabs), the bots to
/// play against (1 to 3, drawn when the panel opens), the cases per seat (1 to 5) and what the player's seat costs;
/// the start is offered only when the gold covers the seat and the case can drop something.
/// </summary>
public sealed class BattleLobby : Component
{
    public const string BotsKey = "battleBotsCount";
    public const string RoundsKey = "battleRoundsCount";

    public CaseBattle battle = null!;
    public Case[] cases = Array.Empty<Case>();
    public Func<int, Picture?> portrait = _ => null;
    public int portraits = 1;

    public Image caseFrame = null!;
    public Image casePicture = null!;
    public Label caseName = null!;
    public Label caseCost = null!;
    public Label botsCount = null!;
    public Label roundsCount = null!;
    public Label entry = null!;
    public GameObject notEnoughGold = null!;
    public Button start = null!;
    public Button fewerBots = null!;
    public Button moreBots = null!;
    public Button fewerRounds = null!;
    public Button moreRounds = null!;

    /// <summary>The bots' places, one per bot the battle can seat, shown for as many as are chosen, centred in a row.</summary>
    public BattleSeatView[] botViews = Array.Empty<BattleSeatView>();
    public float botSpacing = 380f;

    private IReadOnlyList<BattleSeat> _bots = Array.Empty<BattleSeat>();

    /// <summary>The chosen case's index in <see cref="cases"/>.</summary>
    public int CaseIndex { get; private set; }

    public int Bots { get; private set; } = CaseBattle.FewestBots;

    public int Rounds { get; private set; } = CaseBattle.FewestRounds;

    /// <summary>The chosen case; null when no case can be battled over.</summary>
    public Case? Chosen => cases.Length > 0 ? cases[CaseIndex] : null;

    /// <summary>What the player's seat costs: the case's cost once per case the seat opens.</summary>
    public double Entry => Chosen is { } chest ? (double)chest.cost * Rounds : 0d;

    /// <summary>Draws the bots anew and shows the panel with the last choices of case, bots and rounds.</summary>
    public void Open()
    {
        _bots = BotRoster.Draw(CaseBattle.MostBots, Scene.Random, portraits);
        for (var i = 0; i < botViews.Length && i < _bots.Count; i++) botViews[i].Show(_bots[i], portrait(_bots[i].Avatar));
        Refresh();
        GameObject.Show();
    }

    public void Close() => GameObject.Hide();

    /// <summary>Steps to the next or previous case, round the list.</summary>
    public void ChangeCase(int step)
    {
        if (cases.Length == 0) return;
        CaseIndex = ((CaseIndex + step) % cases.Length + cases.Length) % cases.Length;
        Refresh();
    }

    public void ChangeBots(int step)
    {
        Bots = Math.Clamp(Bots + step, CaseBattle.FewestBots, CaseBattle.MostBots);
        Refresh();
    }

    public void ChangeRounds(int step)
    {
        Rounds = Math.Clamp(Rounds + step, CaseBattle.FewestRounds, CaseBattle.MostRounds);
        Refresh();
    }

    /// <summary>Starts the battle as chosen and closes the panel; nothing happens when the battle refuses to start.</summary>
    public void StartBattle()
    {
        if (Chosen is not { } chest) return;
        var data = PlayerData.Data;
        var seats = new List<BattleSeat> { new(data.name, Math.Clamp(data.avatar, 0, Math.Max(0, portraits - 1)), IsPlayer: true) };
        seats.AddRange(_bots.Take(Bots));
        if (battle.Begin(chest, seats, Rounds)) Close();
        else Refresh();
    }

    protected override void OnCreate() => Localization.OnLanguageChanged += Refresh;

    private void Refresh()
    {
        botsCount.Text = Count(BotsKey, "{0}", Bots);
        roundsCount.Text = Count(RoundsKey, "{0}", Rounds);
        fewerBots.Interactable = Bots > CaseBattle.FewestBots;
        moreBots.Interactable = Bots < CaseBattle.MostBots;
        fewerRounds.Interactable = Rounds > CaseBattle.FewestRounds;
        moreRounds.Interactable = Rounds < CaseBattle.MostRounds;
        for (var i = 0; i < botViews.Length; i++)
        {
            var view = botViews[i];
            view.GameObject.SetActive(i < Bots && i < _bots.Count);
            view.Rect.AnchoredPosition = new Vector2((i - (Bots - 1) / 2f) * botSpacing, view.Rect.AnchoredPosition.Y);
        }
        if (Chosen is not { } chest)
        {
            start.Interactable = false;
            return;
        }
        CardFiller.Fill(caseFrame, casePicture, caseName, chest.Case1, chest.Name);
        caseCost.Text = GoldText.Format(chest.cost);
        entry.Text = GoldText.Format(Entry);
        var affordable = Entry <= PlayerData.Data.gold;
        notEnoughGold.SetActive(!affordable);
        start.Interactable = affordable && DropOdds.CanRoll(chest);
    }

    private static string Count(string key, string fallback, int n) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Translate.GetValueOrDefault(key, fallback), n);
}
