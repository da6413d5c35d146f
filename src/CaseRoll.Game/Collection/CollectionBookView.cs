using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Collection;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// The collection book: every case in a list with how much of it is found, and the chosen case's items as a grid.
/// Fills from the book's counts when shown and again whenever they change while it is.
/// </summary>
public sealed class CollectionBookView : Component
{
    public const string FoundKey = "collectionFound";
    public const string CasesKey = "collectionCases";

    /// <summary>The tint of an item not found yet: its shape only, black.</summary>
    public static readonly Color Silhouette = new(0f, 0f, 0f, 0.92f);

    /// <summary>The tint of the frame around an item not found yet: dim, so the black shape stands out on it.</summary>
    public static readonly Color DimFrame = new(0.3f, 0.33f, 0.4f, 1f);

    public CollectionBook book = null!;
    public BookCaseRow[] rows = Array.Empty<BookCaseRow>();
    public BookTile[] tiles = Array.Empty<BookTile>();
    public Label caseTitle = null!;
    public Label caseFound = null!;
    public Slider caseBar = null!;
    public GameObject caseBadge = null!;
    public Label summary = null!;
    public Color rowColor;
    public Color chosenColor;

    /// <summary>The case whose items the grid shows.</summary>
    public int Chosen { get; private set; }

    /// <summary>Fills the book from the counts as they are now and shows it, on the case chosen last.</summary>
    public void Show()
    {
        Fill();
        GameObject.Show();
    }

    /// <summary>Shows case <paramref name="c"/>'s items in the grid.</summary>
    public void Choose(int c)
    {
        if ((uint)c >= (uint)rows.Length) return;
        Chosen = c;
        Fill();
    }

    protected override void OnCreate()
    {
        book.Updated += () =>
        {
            if (GameObject.ActiveInHierarchy) Fill();
        };
    }

    private void Fill()
    {
        var index = book.index;
        var progress = book.Progress;
        for (var c = 0; c < rows.Length; c++)
        {
            var row = rows[c];
            var chest = index.Cases[c];
            row.picture.Picture = chest.Case1.skin;
            row.title.Text = chest.Name;
            row.found.Text = FoundText(progress.FoundOf(c), index.TotalOf(c));
            row.bar.MaxValue = Math.Max(1, index.TotalOf(c));
            row.bar.SetValueWithoutNotify(progress.FoundOf(c));
            row.badge.SetActive(progress.IsComplete(c));
            row.background.Color = c == Chosen ? chosenColor : rowColor;
        }
        summary.Text = string.Format(CultureInfo.InvariantCulture, Text(CasesKey), progress.CompletedCount, rows.Length);
        FillChosen();
    }

    private void FillChosen()
    {
        var index = book.index;
        var c = Chosen;
        caseTitle.Text = index.Cases[c].Name;
        caseFound.Text = FoundText(book.Progress.FoundOf(c), index.TotalOf(c));
        caseBar.MaxValue = Math.Max(1, index.TotalOf(c));
        caseBar.SetValueWithoutNotify(book.Progress.FoundOf(c));
        caseBadge.SetActive(book.Progress.IsComplete(c));

        var items = index.ItemsOf(c);
        var found = book.keeper.Stats.Collection!;
        for (var t = 0; t < tiles.Length; t++)
        {
            var tile = tiles[t];
            tile.GameObject.SetActive(t < items.Count);
            if (t >= items.Count) continue;
            var item = items[t];
            var isFound = found.Has(item.ID);
            // The name alone: the picture shows the kind, and a full title would not fit a tile.
            CardFiller.Fill(tile.frame, tile.picture, tile.title, item, isFound ? item.name : "");
            tile.picture.Color = isFound ? Color.White : Silhouette;
            tile.frame.Color = isFound ? Color.White : DimFrame;
            tile.unknown.SetActive(!isFound);
            tile.owned.GameObject.SetActive(isFound);
            var copies = book.Owned.Of(item.ID);
            tile.owned.Text = "×" + copies.ToString(CultureInfo.InvariantCulture);
            tile.owned.Color = copies > 0 ? Content.Art.Theme.Gold : Content.Art.Theme.TextDim;
        }
    }

    private static string FoundText(int found, int total) =>
        string.Format(CultureInfo.InvariantCulture, Text(FoundKey), found, total);

    private static string Text(string key) => Localization.Translate.GetValueOrDefault(key, key);
}
