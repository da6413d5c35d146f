/*
 * Draws a bar chart from a fixed pool of slots. Build creates the slots once, each with a bar, a
 * value text and a picture, plus the line for an empty chart; Show can then be called repeatedly
 * and only recolours, refills and moves them. Each slot stacks upwards from its bottom edge:
 * picture, gap, bar, value text.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Charts;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>A bar per value over its picture, its text written above it, all scaled to the largest.</summary>
public sealed class BarChart : Component
{
    private const float PictureHeight = 56f;
    private const float ValueHeight = 34f;
    private const float MostSlotWidth = 120f;

    public ChartSlot[] slots = Array.Empty<ChartSlot>();
    public GameObject empty = null!;
    public Vector2 size;

    /// <summary>Builds the chart of up to <paramref name="capacity"/> bars.</summary>
    public static BarChart Build(GameObject parent, string name, Vector2 size, int capacity, string emptyKey)
    {
        var root = ChartParts.Root(parent, name, size);
        var slots = new ChartSlot[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var slot = root.AddChild("Bar" + i.ToString(CultureInfo.InvariantCulture));
            var picture = slot.AddChild("Picture").AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            slots[i] = slot.AddComponent(new ChartSlot
            {
                first = ChartParts.Bar(slot, "Bar"),
                firstValue = ChartParts.Text(slot, "Value", 24, Theme.Text),
                picture = picture,
            });
        }
        var chart = root.AddComponent(new BarChart { slots = slots, size = size });
        chart.empty = ChartParts.Empty(root, emptyKey, size);
        return chart;
    }

    /// <summary>Shows the bars given (those beyond the capacity are left out), or the empty line when there are none.</summary>
    public void Show(IReadOnlyList<BarValue> values)
    {
        var count = Math.Min(values.Count, slots.Length);
        empty.SetActive(count == 0);
        // Starting at 0 means that values which are all zero or negative leave top at 0, which the
        // height step below checks before dividing.
        var top = 0.0;
        for (var i = 0; i < count; i++) top = Math.Max(top, values[i].Value);
        // Few bars stop at the widest slot and are centred: 5 bars in a width of 900 get 120 each,
        // not 180, and start at 150.
        var slotWidth = count == 0 ? 0f : Math.Min(MostSlotWidth, size.X / count);
        var left = (size.X - slotWidth * count) / 2f;
        // Room for the tallest bar once picture, gap and text are taken off: a chart 400 high
        // leaves 302.
        var barMost = size.Y - PictureHeight - ValueHeight - 8f;
        var barWidth = Math.Max(8f, slotWidth * 0.6f);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.GameObject.SetActive(i < count);
            // A hidden slot keeps its old content, which is overwritten when the slot is next
            // shown.
            if (i >= count) continue;
            var value = values[i];
            ChartParts.Place(slot.GameObject, left + i * slotWidth, 0, slotWidth, size.Y);
            // At least 2 high, so a zero value still shows; with 302 available, half the largest
            // value gives 151.
            var height = top <= 0 ? 2f : Math.Max(2f, (float)(value.Value / top) * barMost);
            var x = (slotWidth - barWidth) / 2f;
            slot.first.Color = value.Color;
            ChartParts.Place(slot.first.GameObject, x, PictureHeight + 8f, barWidth, height);
            slot.firstValue.Text = value.Text;
            ChartParts.Place(slot.firstValue.GameObject, 0, PictureHeight + 8f + height + 2f, slotWidth, ValueHeight - 4f);
            // Build gives each slot a picture, though the slot type allows none.
            slot.picture!.Picture = value.Picture;
            var side = Math.Min(PictureHeight, slotWidth - 4f);
            ChartParts.Place(slot.picture.GameObject, (slotWidth - side) / 2f, 0, side, PictureHeight);
        }
    }
}
