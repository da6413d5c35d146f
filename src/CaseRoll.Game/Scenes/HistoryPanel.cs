using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The drop history panel: the last drops, newest first, each with its picture, title, rarity, source and time, in
/// a scrolling list. Its cross, its Close button and Escape close it.
/// </summary>
public static class HistoryPanel
{
    public const string RootName = "History";

    private const float ListWidth = 1240f;

    /// <summary>Builds the hidden panel in its layer; <see cref="HistoryView.Show"/> fills and shows it.</summary>
    public static HistoryView Build(GameObject layer, StatsKeeper keeper)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(1320, 900), 0.9f);

        var title = Widgets.Caption(dialog, "Title", "historyTitle", 48, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));
        var cross = Widgets.CloseCross(dialog);

        var (list, rows) = Widgets.ScrollArea(dialog, "Drops");
        list.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(ListWidth, 620));
        rows.Rect.SizeDelta = new Vector2(ListWidth, 0);
        rows.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(ListWidth - 24f, 84f), Spacing = new Vector2(0, 8) });

        var empty = Widgets.Caption(dialog, "Empty", "historyEmpty", 28, Theme.TextDim);
        empty.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1000, 48));

        var close = Widgets.PlainButton(dialog, "Close", "close", 32f);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 88));
        close.OnClick.Add(root.Hide);
        cross.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));

        var view = root.AddComponent(new HistoryView { keeper = keeper, rows = rows, rowTemplate = RowTemplate(), empty = empty.GameObject });
        root.Hide();
        return view;
    }

    /// <summary>Adds the control that opens the history to the profile's identity card, on the left of a line above its row of actions (which holds two).</summary>
    public static Button AddOpenControl(GameObject identity)
    {
        var open = Widgets.Button(identity, "History", "historyTitle", Theme.Panel, Theme.Text, 28f);
        open.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-138, 120), new Vector2(260, 72));
        return open;
    }

    // One drop: the framed picture, then the title above its rarity, the source, and the time at the right.
    private static Template RowTemplate() => new("HistoryRow", () =>
    {
        var root = new GameObject();
        root.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(0.5f), CornerRadius = 12f, RaycastTarget = false });

        var frame = root.AddChild("Frame");
        frame.Rect.Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(112, 72));
        var frameImage = frame.AddComponent(new Image { CornerRadius = 8f, RaycastTarget = false });
        var skin = Widgets.Picture(frame, "Skin");
        skin.GameObject.Rect.Stretch(6, 6, 6, 6);

        var title = Widgets.Text(root, "Title", 26, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(140, 16), new Vector2(620, 36));
        var rarity = Widgets.Text(root, "Rarity", 20, Theme.TextDim, HorizontalAlign.Left);
        rarity.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(140, -20), new Vector2(300, 28));
        var source = Widgets.Text(root, "Source", 24, Theme.TextDim, HorizontalAlign.Left);
        source.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(780, 0), new Vector2(200, 36));
        var time = Widgets.Text(root, "Time", 24, Theme.Text, HorizontalAlign.Right);
        time.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(240, 36));

        root.AddComponent(new HistoryRow { frame = frameImage, skin = skin, title = title, rarity = rarity, source = source, time = time });
        return root;
    });
}
