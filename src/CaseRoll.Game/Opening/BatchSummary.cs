using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The panel after a batch: a card per drop in strip order, the one worth most lit in its rarity colour, and a sell
/// control on every drop but a case, which sells that copy for its full price as the inventory does.
/// </summary>
public sealed class BatchSummary : Component
{
    public const int Columns = 5;

    /// <summary>The grid of drops, as wide as its five columns; it narrows to fewer drops so that they stay centred.</summary>
    public RectTransform grid = null!;
    public Template cardTemplate = null!;
    public InventoryScript? inventory;

    private readonly List<BatchDrop> _drops = new();

    /// <summary>The drops shown, in strip order.</summary>
    public IReadOnlyList<BatchDrop> Drops => _drops;

    /// <summary>The index of the lit card; -1 when nothing is shown.</summary>
    public int BestIndex { get; private set; } = -1;

    /// <summary>Shows the drops of a batch, in strip order, each with its own sell control.</summary>
    public void Show(IReadOnlyList<BatchDrop> drops)
    {
        _drops.Clear();
        _drops.AddRange(drops);
        grid.GameObject.DestroyChildren();
        BestIndex = BatchDrop.Best(drops);
        for (var i = 0; i < drops.Count; i++) AddCard(i, drops[i]);
        if (grid.GameObject.GetComponent<GridLayout>() is { } layout)
        {
            var columns = Math.Clamp(drops.Count, 1, Columns);
            var rows = Math.Max(1, (drops.Count + Columns - 1) / Columns);
            grid.SizeDelta = new Vector2(
                columns * layout.CellSize.X + (columns - 1) * layout.Spacing.X,
                rows * layout.CellSize.Y + (rows - 1) * layout.Spacing.Y);
        }
        GameObject.Show();
    }

    /// <summary>Sells the copy of drop i from the summary; false when it was sold already or cannot be sold here.</summary>
    public bool Sell(int i)
    {
        if (inventory is null || i < 0 || i >= grid.GameObject.Children.Count) return false;
        var card = grid.GameObject.Children[i].Require<BatchSummaryCard>();
        if (!card.sell.ActiveSelf) return false;
        if (!inventory.SellCopy(_drops[i].StatTrack, _drops[i].Item)) return false;
        card.MarkSold();
        return true;
    }

    /// <summary>Closes the summary; the drops not sold stay in the inventory.</summary>
    public void Close() => GameObject.Hide();

    private void AddCard(int i, BatchDrop drop)
    {
        var card = cardTemplate.Instantiate<BatchSummaryCard>(grid.GameObject);
        card.GameObject.Name = "Drop" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var item = drop.Item;
        CardFiller.Fill(card.frame, card.picture, card.title, item, ItemPreviewRule.Title(item, drop.StatTrack));
        card.price.Text = GoldText.Format(drop.Price);
        card.glow.Color = RarityPalette.Of(item.weaponRarity);
        if (card.glow.GameObject.Find("Rim")?.GetComponent<Image>() is { } rim) rim.Color = card.glow.Color;
        card.glow.GameObject.SetActive(i == BestIndex);
        card.sell.SetActive(item.weaponClass != Tipe.Case);
        var index = i;
        card.sell.Require<Button>().OnClick.Add(() => Sell(index));
    }
}
