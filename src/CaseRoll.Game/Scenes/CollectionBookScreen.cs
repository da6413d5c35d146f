using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Collection;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The collection book: on the left every case with "found N of M", its bar and a badge once complete; on the right
/// the chosen case's items, in colour with the copies owned once found, else a dark shape with a "?". Opened from the
/// profile and the inventory; its cross, its Close button and Escape close it.
/// </summary>
public static class CollectionBookScreen
{
    public const string RootName = "CollectionBook";
    public const string OpenName = "Collection";
    public const string TitleKey = "collectionTitle";

    private const float DialogWidth = 1720f;
    private const float DialogHeight = 1000f;
    private const float ListWidth = 560f;
    private const float RowHeight = 92f;
    private const float GridX = 640f;
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(196f, 200f);
    private const float TileSpacing = 16f;
    private const float GridWidth = Columns * 196f + (Columns - 1) * TileSpacing;

    /// <summary>Builds the hidden book in its layer; <see cref="CollectionBookView.Show"/> fills and shows it.</summary>
    public static CollectionBookView Build(GameObject layer, CollectionBook book)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(DialogWidth, DialogHeight), 0.9f);

        var title = Widgets.Caption(dialog, "Title", TitleKey, 48, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(800, 64));
        var cross = Widgets.CloseCross(dialog);

        var view = new CollectionBookView
        {
            book = book,
            rowColor = Theme.PanelLight.WithAlpha(0.5f),
            chosenColor = Theme.PanelBorder,
        };
        view.summary = Widgets.Text(dialog, "Summary", 26, Theme.TextDim, HorizontalAlign.Left);
        view.summary.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(40, -44), new Vector2(ListWidth - 40, 40));
        view.rows = BuildCaseList(dialog, view, book.cases.Count);
        BuildChosenHeader(dialog, view);
        // As many tiles as the longest list: a list that names an item twice shows it once, leaving a tile hidden.
        view.tiles = BuildGrid(dialog, book.cases.Count == 0 ? 0 : book.cases.Max(c => c.weapons.Length));

        var close = Widgets.PlainButton(dialog, "Close", "close", 32f);
        // Under the middle of the grid.
        close.GameObject.Rect.Place(Vector2.Zero, new Vector2(GridX + (GridWidth - 320f) / 2f, 28), new Vector2(320, 80));
        close.OnClick.Add(root.Hide);
        cross.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));

        root.AddComponent(view);
        root.Hide();
        return view;
    }

    /// <summary>Adds the control that opens the book to the profile window, at the right of its title, where its cards leave room.</summary>
    public static Button AddProfileControl(GameObject profileRoot)
    {
        var open = Widgets.Button(profileRoot, OpenName, TitleKey, Theme.PanelLight, Theme.Text, 28f);
        open.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -22), new Vector2(300, 64));
        return open;
    }

    // A row per case, in a scrolling list as tall as the dialog allows.
    private static BookCaseRow[] BuildCaseList(GameObject dialog, CollectionBookView view, int count)
    {
        var (list, content) = Widgets.ScrollArea(dialog, "Cases");
        list.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -104), new Vector2(ListWidth, DialogHeight - 136));
        content.Rect.SizeDelta = new Vector2(ListWidth, 0);
        content.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(ListWidth - 24f, RowHeight), Spacing = new Vector2(0, 8) });

        var rows = new BookCaseRow[count];
        for (var c = 0; c < count; c++)
        {
            var obj = content.AddChild("Case" + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var background = obj.AddComponent(new Image { CornerRadius = 14f });
            var button = obj.AddComponent(new Button { HoverTint = Widgets.TileHover });
            var chosen = c;
            button.OnClick.Add(() => view.Choose(chosen));

            var picture = Widgets.Picture(obj, "Picture");
            picture.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(76, 76));
            var name = Widgets.Text(obj, "Name", 28, Theme.Text, HorizontalAlign.Left);
            name.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(104, -8), new Vector2(248, 38));
            var found = Widgets.Text(obj, "Found", 22, Theme.TextDim, HorizontalAlign.Right);
            found.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-16, -12), new Vector2(164, 32));
            var bar = ProgressBars.Build(obj, "Bar", 1f);
            bar.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(104, 18), new Vector2(ListWidth - 24f - 104 - 160, 18));
            var badge = Badge(obj);
            badge.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 12), new Vector2(128, 30));
            rows[c] = obj.AddComponent(new BookCaseRow { button = button, background = background, picture = picture, title = name, found = found, bar = bar, badge = badge });
        }
        return rows;
    }

    // The chosen case above its grid: its name, how much is found, a long bar and the badge.
    private static void BuildChosenHeader(GameObject dialog, CollectionBookView view)
    {
        const float width = GridWidth;
        view.caseTitle = Widgets.Text(dialog, "CaseTitle", 36, Theme.Text, HorizontalAlign.Left);
        view.caseTitle.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(GridX, -108), new Vector2(width - 360, 48));
        view.caseFound = Widgets.Text(dialog, "CaseFound", 28, Theme.TextDim, HorizontalAlign.Right);
        view.caseFound.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(GridX + width - 240, -112), new Vector2(240, 40));
        view.caseBadge = Badge(dialog, "CaseBadge");
        view.caseBadge.Rect.Place(new Vector2(0f, 1f), new Vector2(GridX + width - 400, -114), new Vector2(148, 36));
        view.caseBar = ProgressBars.Build(dialog, "CaseBar", 1f);
        view.caseBar.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(GridX, -168), new Vector2(width, 20));
    }

    private static BookTile[] BuildGrid(GameObject dialog, int count)
    {
        var grid = dialog.AddChild("Items");
        grid.Rect.Place(new Vector2(0f, 1f), new Vector2(GridX, -212), new Vector2(GridWidth, 660));
        grid.AddComponent(new GridLayout { Columns = Columns, CellSize = TileSize, Spacing = new Vector2(TileSpacing, TileSpacing) });
        var tiles = new BookTile[count];
        for (var t = 0; t < count; t++) tiles[t] = Tile(grid, "Item" + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return tiles;
    }

    // An item: its rarity frame and picture, its title below, the copies owned in the corner, or a "?" over its dark shape.
    private static BookTile Tile(GameObject grid, string name)
    {
        var root = grid.AddChild(name);
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f), CornerRadius = 14f, RaycastTarget = false });
        var frameObject = root.AddChild("Frame");
        frameObject.Rect.Stretch(8, 48, 8, 8);
        var frame = frameObject.AddComponent(new Image { CornerRadius = 10f, RaycastTarget = false });
        var picture = Widgets.Picture(frameObject, "Picture");
        picture.GameObject.Rect.Stretch(14, 14, 14, 14);
        var title = Widgets.Text(root, "Title", 22, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(TileSize.X - 12, 34));
        var owned = Widgets.Text(root, "Owned", 26, Theme.Gold, HorizontalAlign.Right);
        owned.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-16, -12), new Vector2(80, 32));
        var unknown = Widgets.Text(root, "Unknown", 64, Theme.Text);
        unknown.Text = "?";
        unknown.GameObject.Rect.Stretch(8, 48, 8, 8);
        return root.AddComponent(new BookTile { frame = frame, picture = picture, title = title, owned = owned, unknown = unknown.GameObject });
    }

    // A gold pill saying the collection is complete.
    private static GameObject Badge(GameObject parent, string name = "Badge")
    {
        var badge = Widgets.Panel(parent, name, Theme.Gold, 15f);
        badge.Require<Image>().RaycastTarget = false;
        badge.AddComponent(new GradientEffect { First = Theme.GoldLight, Second = Theme.Gold });
        var label = Widgets.Caption(badge, "Label", "collectionComplete", 20, Widgets.OnGold);
        label.GameObject.Rect.Stretch(8, 0, 8, 0);
        return badge;
    }
}
