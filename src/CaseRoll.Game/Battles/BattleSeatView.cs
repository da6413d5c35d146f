using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>A seat as the battle shows it: portrait, name, the total of its drops so far, and the winner's mark.</summary>
public sealed class BattleSeatView : Component
{
    public Image avatar = null!;
    public Label seatName = null!;
    public Label? total;
    public GameObject? winnerMark;

    /// <summary>Shows the seat with its portrait, a total of 0 and no mark.</summary>
    public void Show(BattleSeat seat, Picture? portrait)
    {
        avatar.Picture = portrait;
        seatName.Text = seat.Name;
        SetTotal(0d);
        winnerMark?.Hide();
    }

    public void SetTotal(double gold)
    {
        if (total is not null) total.Text = GoldText.Format(gold);
    }

    public void MarkWinner(bool winner) => winnerMark?.SetActive(winner);
}
