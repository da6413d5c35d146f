using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One drop on the batch summary: its picture in its rarity frame, title, price, glow and sell control.</summary>
public sealed class BatchSummaryCard : Component
{
    public Image frame = null!;
    public Image picture = null!;
    public Image glow = null!;
    public Label title = null!;
    public Label price = null!;
    public GameObject sell = null!;
    public GameObject soldMark = null!;

    /// <summary>Puts the "Sold" mark in place of the sell control.</summary>
    public void MarkSold()
    {
        sell.Hide();
        soldMark.Show();
    }
}
