using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Charts;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// A line of values over time on a dark plot, the highest and lowest written at the left beside their guide lines,
/// the last at the right end, and the two ends of time named under it.
/// </summary>
public sealed class LineChart : Component
{
    private const float AxisWidth = 150f;
    private const float FootHeight = 36f;
    private const float HeadHeight = 36f;

    public LineGraphic line = null!;
    public Label highest = null!;
    public Label lowest = null!;
    public Label last = null!;
    public GameObject plot = null!;
    public GameObject empty = null!;

    /// <summary>Builds the chart, its line in <paramref name="color"/>; the ends of time are translated from the keys.</summary>
    public static LineChart Build(GameObject parent, string name, Vector2 size, Color color, string startKey, string endKey, string emptyKey)
    {
        var root = ChartParts.Root(parent, name, size);
        var plotWidth = size.X - AxisWidth;
        var plotHeight = size.Y - FootHeight - HeadHeight;
        var plot = root.AddChild("Plot");
        ChartParts.Place(plot, AxisWidth, FootHeight, plotWidth, plotHeight);
        plot.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f), CornerRadius = 8f, RaycastTarget = false });
        Guide(plot, "Top", plotHeight - 2f, plotWidth);
        Guide(plot, "Bottom", 0f, plotWidth);
        var lineObject = plot.AddChild("Line");
        lineObject.Rect.Stretch(12, 8, 12, 8);
        var line = lineObject.AddComponent(new LineGraphic { Color = color });

        var highest = ChartParts.Text(root, "Highest", 22, Theme.Text, HorizontalAlign.Right);
        ChartParts.Place(highest.GameObject, 0, FootHeight + plotHeight - 32f, AxisWidth - 12f, 32f);
        var lowest = ChartParts.Text(root, "Lowest", 22, Theme.Text, HorizontalAlign.Right);
        ChartParts.Place(lowest.GameObject, 0, FootHeight, AxisWidth - 12f, 32f);
        var last = ChartParts.Text(root, "Last", 24, color, HorizontalAlign.Right);
        ChartParts.Place(last.GameObject, AxisWidth, FootHeight + plotHeight + 2f, plotWidth, HeadHeight - 4f);
        var start = ChartParts.Caption(root, "Start", startKey, 22, Theme.TextDim, HorizontalAlign.Left);
        ChartParts.Place(start.GameObject, AxisWidth, 0, plotWidth / 2f, FootHeight - 4f);
        var end = ChartParts.Caption(root, "End", endKey, 22, Theme.TextDim, HorizontalAlign.Right);
        ChartParts.Place(end.GameObject, AxisWidth + plotWidth / 2f, 0, plotWidth / 2f, FootHeight - 4f);

        var chart = root.AddComponent(new LineChart { line = line, highest = highest, lowest = lowest, last = last, plot = plot });
        chart.empty = ChartParts.Empty(plot, emptyKey, new Vector2(plotWidth, plotHeight));
        return chart;
    }

    /// <summary>Shows the values, oldest first, each written by <paramref name="format"/>; the empty line when there are none.</summary>
    public void Show(IReadOnlyList<float> points, Func<float, string> format)
    {
        empty.SetActive(points.Count == 0);
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var p in points)
        {
            low = Math.Min(low, p);
            high = Math.Max(high, p);
        }
        var any = points.Count > 0;
        line.SetPoints(points, any ? low : 0f, any ? high : 0f);
        highest.Text = any ? format(high) : "";
        lowest.Text = any && high > low ? format(low) : "";
        last.Text = any ? format(points[^1]) : "";
    }

    private static void Guide(GameObject plot, string name, float y, float width)
    {
        var guide = ChartParts.Bar(plot, name);
        guide.Color = Theme.PanelBorder.WithAlpha(0.8f);
        guide.CornerRadius = 0f;
        ChartParts.Place(guide.GameObject, 0, y, width, 2f);
    }
}
