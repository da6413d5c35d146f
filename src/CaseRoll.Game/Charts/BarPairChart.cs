using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Charts;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// Pairs of bars side by side, a pair a caption: the first bar in the pair's colour, the second in a paler one, each
/// with its value written above it as a percentage, all scaled to the largest; a legend names the two.
/// </summary>
public sealed class BarPairChart : Component
{
    private const float LegendHeight = 40f;
    private const float CaptionHeight = 40f;
    private const float ValueHeight = 34f;
    private const float MostSlotWidth = 240f;

    /// <summary>How much of its colour the second bar of a pair keeps.</summary>
    public const float SecondAlpha = 0.4f;

    public ChartSlot[] slots = Array.Empty<ChartSlot>();
    public GameObject empty = null!;
    public Vector2 size;

    /// <summary>Builds the chart of up to <paramref name="capacity"/> pairs, its legend's two entries translated from the keys.</summary>
    public static BarPairChart Build(GameObject parent, string name, Vector2 size, int capacity, string firstKey, string secondKey, string emptyKey)
    {
        var root = ChartParts.Root(parent, name, size);
        var legend = root.AddChild("Legend");
        ChartParts.Place(legend, 0, size.Y - LegendHeight, size.X, LegendHeight);
        LegendEntry(legend, "First", firstKey, Theme.Text, size.X - 560f);
        LegendEntry(legend, "Second", secondKey, Theme.Text.WithAlpha(SecondAlpha), size.X - 280f);

        var slots = new ChartSlot[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var slot = root.AddChild("Pair" + i.ToString(CultureInfo.InvariantCulture));
            slots[i] = slot.AddComponent(new ChartSlot
            {
                first = ChartParts.Bar(slot, "First"),
                second = ChartParts.Bar(slot, "Second"),
                firstValue = ChartParts.Text(slot, "FirstValue", 24, Theme.Text),
                secondValue = ChartParts.Text(slot, "SecondValue", 24, Theme.TextDim),
                caption = ChartParts.Text(slot, "Caption", 24, Theme.TextDim),
            });
        }
        var chart = root.AddComponent(new BarPairChart { slots = slots, size = size });
        chart.empty = ChartParts.Empty(root, emptyKey, size);
        return chart;
    }

    /// <summary>Shows the pairs given (those beyond the capacity are left out), or the empty line when there are none.</summary>
    public void Show(IReadOnlyList<BarPairValue> values)
    {
        var count = Math.Min(values.Count, slots.Length);
        empty.SetActive(count == 0);
        var top = 0.0;
        for (var i = 0; i < count; i++) top = Math.Max(top, Math.Max(values[i].First, values[i].Second));
        var slotWidth = count == 0 ? 0f : Math.Min(MostSlotWidth, size.X / count);
        var left = (size.X - slotWidth * count) / 2f;
        var height = size.Y - LegendHeight;
        var barMost = height - CaptionHeight - ValueHeight;
        var barWidth = Math.Min(72f, (slotWidth - 24f) / 2f);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.GameObject.SetActive(i < count);
            if (i >= count) continue;
            var value = values[i];
            ChartParts.Place(slot.GameObject, left + i * slotWidth, 0, slotWidth, height);
            var middle = slotWidth / 2f;
            Bar(slot.first, slot.firstValue, middle - barWidth - 4f, barWidth, Height(value.First, top, barMost), value.First, value.Color);
            Bar(slot.second!, slot.secondValue!, middle + 4f, barWidth, Height(value.Second, top, barMost), value.Second, value.Color.WithAlpha(SecondAlpha));
            slot.caption!.Text = value.Caption;
            slot.caption.Color = value.Color;
            ChartParts.Place(slot.caption.GameObject, 4, 0, slotWidth - 8, CaptionHeight);
        }
    }

    // A value of 0 still shows as a sliver on the line, so a pair never looks as if it were missing.
    private static float Height(double value, double top, float most) => top <= 0 ? 2f : Math.Max(2f, (float)(value / top) * most);

    private static void Bar(Image bar, Label text, float x, float width, float height, double value, Color color)
    {
        bar.Color = color;
        ChartParts.Place(bar.GameObject, x, CaptionHeight, width, height);
        text.Text = ChartFormat.Percent(value);
        // Centred over its bar, wider than it so that "100%" fits.
        ChartParts.Place(text.GameObject, x + width / 2f - 56f, CaptionHeight + height + 2f, 112f, ValueHeight - 4f);
    }

    private static void LegendEntry(GameObject legend, string name, string key, Color swatch, float x)
    {
        var entry = legend.AddChild(name);
        ChartParts.Place(entry, x, 0, 270f, LegendHeight);
        var mark = ChartParts.Bar(entry, "Swatch");
        mark.Color = swatch;
        ChartParts.Place(mark.GameObject, 0, 10, 28, 20);
        var label = ChartParts.Caption(entry, "Label", key, 22, Theme.TextDim, HorizontalAlign.Left);
        ChartParts.Place(label.GameObject, 38, 0, 230, LegendHeight);
    }
}
