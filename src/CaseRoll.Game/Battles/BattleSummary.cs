/*
 * Turns a finished battle's outcome into a result panel, computing no winner or payout of its own.
 * Show keeps the outcome, rebuilds one column per seat from the templates, writes the headline
 * texts and only then reveals the panel. The kept outcome is the shared state: a language change
 * rewrites the headline from it, while the columns are built only in Show. Close drops it, after
 * which a language change has nothing to write.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The panel after a battle: whether the player won and what the winner took, then a column per seat with its
/// portrait, total and every drop, the winner's marked.
/// </summary>
public sealed class BattleSummary : Component
{
    public const string WonKey = "battleWon";
    public const string LostKey = "battleLost";
    public const string WonLineKey = "battleWonLine";
    public const string LostLineKey = "battleLostLine";

    public Label title = null!;
    public Label line = null!;

    /// <summary>The columns' container; the columns share its width, centred.</summary>
    public RectTransform columns = null!;
    public Template columnTemplate = null!;
    public Template dropTemplate = null!;
    public Func<int, Picture?> portrait = _ => null;

    /// <summary>The battle shown; null once closed.</summary>
    public BattleOutcome? Outcome { get; private set; }

    public void Show(BattleOutcome outcome)
    {
        // Set before ShowTexts runs, since that method reads the outcome from here and returns
        // early on null.
        Outcome = outcome;
        columns.GameObject.DestroyChildren();
        var width = columns.SizeDelta.X / outcome.Seats.Count;
        for (var i = 0; i < outcome.Seats.Count; i++) AddColumn(outcome, i, width);
        ShowTexts();
        GameObject.Show();
    }

    /// <summary>Closes the summary; the winnings are in the inventory already.</summary>
    public void Close()
    {
        Outcome = null;
        GameObject.Hide();
    }

    protected override void OnCreate() => Localization.OnLanguageChanged += ShowTexts;

    private void ShowTexts()
    {
        // The language can change while no battle is shown, so null is an ordinary case here.
        if (Outcome is not { } outcome) return;
        var won = outcome.PlayerWon;
        title.Text = Text(won ? WonKey : LostKey, won ? "You won!" : "You lost");
        title.Color = won ? Content.Art.Theme.GoldLight : Content.Art.Theme.Text;
        var prize = GoldText.Format(outcome.Prize);
        // The two lines number their arguments differently: the won text gets only the prize as
        // {0}, the lost text the winner's name as {0} and the prize as {1}. A translation of the
        // won text that used {1} would throw.
        line.Text = won
            ? string.Format(CultureInfo.InvariantCulture, Text(WonLineKey, "Every drop of the battle, worth {0}, is in your inventory."), prize)
            : string.Format(CultureInfo.InvariantCulture, Text(LostLineKey, "{0} takes every drop of the battle, worth {1}."), outcome.Winner.Name, prize);
    }

    /// <summary>
    /// Places column i symmetrically about the container's centre: with 3 seats and a width of 600,
    /// the x positions are -600, 0 and 600.
    /// </summary>
    private void AddColumn(BattleOutcome outcome, int i, float width)
    {
        var column = columnTemplate.Instantiate<BattleSummaryColumn>(columns.GameObject);
        column.GameObject.Name = "Seat" + i.ToString(CultureInfo.InvariantCulture);
        column.Rect.AnchoredPosition = new Vector2((i - (outcome.Seats.Count - 1) / 2f) * width, 0f);
        var seat = outcome.Seats[i];
        // Comes before the total and the mark, because the view's Show resets the total to 0 and
        // hides the mark.
        column.seat.Show(seat, portrait(seat.Avatar));
        column.seat.SetTotal(outcome.Totals[i]);
        column.seat.MarkWinner(i == outcome.Verdict.Winner);
        var drops = outcome.Drops[i];
        for (var n = 0; n < drops.Count; n++)
        {
            var row = dropTemplate.Instantiate<BattleDropRow>(column.drops);
            row.GameObject.Name = "Drop" + n.ToString(CultureInfo.InvariantCulture);
            var item = drops[n].Item;
            CardFiller.Fill(row.frame, row.picture, row.title, item, ItemPreviewRule.Title(item, drops[n].StatTrack));
            row.price.Text = GoldText.Format(drops[n].Price);
        }
    }

    private static string Text(string key, string fallback) => Localization.Translate.GetValueOrDefault(key, fallback);
}
