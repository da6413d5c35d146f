using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Charts;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The statistics panel, on two pages chosen by the tabs at its top. The figures: cases opened, StatTrack drops, gold
/// spent on cases and earned by sales on the left, drops by rarity below them, and the best drop with its picture on
/// the right. The charts: luck (each rarity's share of the drops beside its share by the true odds) across the top,
/// the gold after each of the last changes and the drops per case below. Its cross, its Close button and Escape close it.
/// </summary>
public static class StatisticsPanel
{
    public const string RootName = "Statistics";

    public const string FiguresTabName = "FiguresTab";
    public const string ChartsTabName = "ChartsTab";
    public const string ChartsName = "Charts";

    private const float DialogWidth = 1760f;
    private const float DialogHeight = 1000f;

    // The figures stand in the middle of the dialog, which is as wide as the charts need.
    private const float Inset = 220f;
    // And as tall: the figures sit lower, in the middle of the room under the tabs.
    private const float Top = -64f;
    private const float ColumnWidth = 600f;
    private const float Left = Inset + 48f;
    private const float RightColumnX = Inset + 720f;
    private const float RightColumnWidth = 552f;
    private const float ChartsWidth = DialogWidth - 80f;
    private const float ChartsHeight = 720f;
    private const float ChartTitleHeight = 44f;
    private const float LowerHeight = 320f;
    private const float GoldWidth = 960f;

    /// <summary>Builds the hidden panel in its layer; <see cref="StatsView.Show"/> fills and shows it.</summary>
    public static StatsView Build(GameObject layer, StatsKeeper keeper, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(DialogWidth, DialogHeight), 0.9f);

        var title = Widgets.Caption(dialog, "Title", "statsTitle", 48, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(600, 64));
        var cross = Widgets.CloseCross(dialog);
        var figuresFrom = dialog.Children.Count;

        var view = new StatsView
        {
            keeper = keeper,
            casesOpened = Row(dialog, "CasesOpened", "statsCasesOpened", 0, null),
            statTrackDrops = Row(dialog, "StatTrackDrops", "statsStatTrackDrops", 1, null),
            goldSpent = Row(dialog, "GoldSpent", "statsGoldSpent", 2, art.Coin()),
            goldEarned = Row(dialog, "GoldEarned", "statsGoldEarned", 3, art.Coin()),
            dropsByRarity = RarityCounts(dialog),
        };
        BuildBest(dialog, view, art);
        view.figures = dialog.Children.Skip(figuresFrom).ToArray();
        BuildCharts(dialog, view);
        BuildTabs(dialog, view);

        var close = Widgets.PlainButton(dialog, "Close", "close", 32f);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 88));
        close.OnClick.Add(root.Hide);
        cross.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));

        root.AddComponent(view);
        root.Hide();
        return view;
    }

    // Two tabs at the top left, the figures' first; the panel opens on the page chosen last.
    private static void BuildTabs(GameObject dialog, StatsView view)
    {
        view.chosenTab = (Theme.Gold, Widgets.OnGold);
        view.otherTab = (Theme.PanelLight, Theme.Text);
        var figures = Widgets.PlainButton(dialog, FiguresTabName, "statsTabFigures", 28f);
        figures.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(40, -34), new Vector2(232, 60));
        figures.OnClick.Add(() => view.ShowPage(0));
        var charts = Widgets.PlainButton(dialog, ChartsTabName, "statsTabCharts", 28f);
        charts.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(288, -34), new Vector2(232, 60));
        charts.OnClick.Add(() => view.ShowPage(1));
        view.tabs = [figures, charts];
        view.ShowPage(0);
    }

    // Luck across the top, the gold line and the drops per case side by side below, each under its title.
    private static void BuildCharts(GameObject dialog, StatsView view)
    {
        var page = dialog.AddChild(ChartsName);
        page.Rect.Place(Vector2.Zero, new Vector2(40, 144), new Vector2(ChartsWidth, ChartsHeight));
        view.charts = page;

        var upper = ChartsHeight - LowerHeight - ChartTitleHeight - 24f;
        ChartTitle(page, "LuckTitle", "statsLuck", 0, ChartsHeight - ChartTitleHeight, ChartsWidth);
        view.luck = BarPairChart.Build(page, "Luck", new Vector2(ChartsWidth, upper), Enum.GetValues<Rarity>().Length,
            "statsLuckDrops", "statsLuckOdds", "statsChartsEmpty");
        view.luck.GameObject.Rect.AnchoredPosition = new Vector2(0, LowerHeight + 24f);

        ChartTitle(page, "GoldTitle", "statsGoldLine", 0, LowerHeight - ChartTitleHeight, GoldWidth);
        view.gold = LineChart.Build(page, "Gold", new Vector2(GoldWidth, LowerHeight - ChartTitleHeight), Theme.Gold,
            "statsGoldEarlier", "statsGoldNow", "statsGoldEmpty");

        var perCaseX = GoldWidth + 48f;
        ChartTitle(page, "PerCaseTitle", "statsDropsPerCase", perCaseX, LowerHeight - ChartTitleHeight, ChartsWidth - perCaseX);
        view.perCase = BarChart.Build(page, "PerCase", new Vector2(ChartsWidth - perCaseX, LowerHeight - ChartTitleHeight), view.keeper.Cases.Count,
            "statsChartsEmpty");
        view.perCase.GameObject.Rect.AnchoredPosition = new Vector2(perCaseX, 0);
    }

    private static void ChartTitle(GameObject page, string name, string key, float x, float y, float width)
    {
        var title = Widgets.Caption(page, name, key, 30, Theme.TextDim, HorizontalAlign.Left);
        title.GameObject.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, ChartTitleHeight));
    }

    // One line of the left column: its caption on the left, its value on the right, with a coin after gold.
    private static Label Row(GameObject dialog, string name, string key, int index, Picture? coin)
    {
        var row = dialog.AddChild(name);
        row.Rect.Place(new Vector2(0f, 1f), new Vector2(Left, Top - 136 - index * 72), new Vector2(ColumnWidth, 56));
        row.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(0.5f), CornerRadius = 12f, RaycastTarget = false });
        var caption = Widgets.Caption(row, "Caption", key, 28, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Stretch(20, 0, 240, 0);
        var value = Widgets.Text(row, "Value", 32, coin is null ? Theme.Text : Theme.Gold, HorizontalAlign.Right);
        value.GameObject.Rect.Stretch(300, 0, coin is null ? 20 : 64, 0);
        if (coin is not null)
        {
            var picture = Widgets.Picture(row, "Coin", coin);
            picture.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(36, 36));
        }
        return value;
    }

    // A chip per rarity, four to a line: its colour, its name and how many dropped.
    private static Label[] RarityCounts(GameObject dialog)
    {
        var caption = Widgets.Caption(dialog, "RarityCaption", "statsDropsByRarity", 28, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(Left, Top - 432), new Vector2(ColumnWidth, 40));

        var rarities = Enum.GetValues<Rarity>();
        var counts = new Label[rarities.Length];
        foreach (var rarity in rarities)
        {
            var i = (int)rarity;
            var chip = dialog.AddChild("Drops" + rarity);
            chip.Rect.Place(new Vector2(0f, 1f), new Vector2(Left + i % 4 * 156, Top - 484 - i / 4 * 120), new Vector2(144, 104));
            chip.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(0.5f), CornerRadius = 12f, RaycastTarget = false });
            var swatch = chip.AddChild("Colour");
            swatch.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(120, 8));
            swatch.AddComponent(new Image { Color = RarityPalette.Of(rarity), CornerRadius = 4f, RaycastTarget = false });
            var name = Widgets.Caption(chip, "Name", "rarity" + rarity, 22, Theme.TextDim);
            name.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(136, 30));
            counts[i] = Widgets.Text(chip, "Count", 34, Theme.Text);
            counts[i].GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(136, 44));
        }
        return counts;
    }

    // The right column: the best drop's card with its frame, picture, title and worth, or a line saying none yet.
    private static void BuildBest(GameObject dialog, StatsView view, GameArt art)
    {
        var caption = Widgets.Caption(dialog, "BestCaption", "statsBestDrop", 28, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(RightColumnX, Top - 136), new Vector2(RightColumnWidth, 40));

        // The area stays when there is no drop yet, so the column never stands empty.
        var area = dialog.AddChild("BestArea");
        area.Rect.Place(new Vector2(0f, 1f), new Vector2(RightColumnX, Top - 184), new Vector2(RightColumnWidth, 520));
        area.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.5f), CornerRadius = 16f, RaycastTarget = false });
        var card = area.AddChild("Best");
        card.Rect.Stretch();

        var frame = card.AddChild("Frame");
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(RightColumnWidth - 40, 340));
        view.bestFrame = frame.AddComponent(new Image { CornerRadius = 14f, RaycastTarget = false });
        view.bestPicture = Widgets.Picture(frame, "Picture");
        view.bestPicture.GameObject.Rect.Stretch(24, 24, 24, 24);

        view.bestTitle = Widgets.Text(card, "Title", 30, Theme.Text);
        view.bestTitle.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 88), new Vector2(RightColumnWidth - 40, 48));
        var price = card.AddChild("Price");
        price.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(RightColumnWidth - 40, 48));
        view.bestPrice = Widgets.Text(price, "Amount", 34, Theme.Gold, HorizontalAlign.Right);
        view.bestPrice.GameObject.Rect.Stretch(0, 0, (RightColumnWidth - 40) / 2 - 8, 0);
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(28, 0), new Vector2(36, 36));
        view.bestCard = card;

        var none = Widgets.Caption(area, "NoDrops", "statsNoDrops", 30, Theme.TextDim);
        none.GameObject.Rect.Stretch(32, 0, 32, 0);
        none.Wrap = true;
        view.noDrops = none.GameObject;
    }
}
