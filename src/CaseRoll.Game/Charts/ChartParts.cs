/*
 * Builds the child objects of a chart with their images and labels already styled, so that a chart
 * such as LineChart supplies only places, colours and values. The bar, text and caption helpers
 * return a component that has no place yet, and the caller follows with Place on its GameObject.
 * Empty does both steps and returns the object for the chart to switch on and off.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Charts;

/// <summary>The pieces every chart is made of, in the game's look, each placed from the bottom-left of its parent.</summary>
internal static class ChartParts
{
    public static GameObject Root(GameObject parent, string name, Vector2 size)
    {
        var root = parent.AddChild(name);
        root.Rect.Place(Vector2.Zero, Vector2.Zero, size);
        return root;
    }

    public static void Place(GameObject obj, float x, float y, float width, float height) =>
        obj.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Leaves colour and place to the caller, who may also override the rounding, as LineChart does
    /// with 0 for its guide lines.
    /// </summary>
    public static Image Bar(GameObject parent, string name)
    {
        var bar = parent.AddChild(name);
        return bar.AddComponent(new Image { CornerRadius = 6f, RaycastTarget = false });
    }

    public static Label Text(GameObject parent, string name, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var obj = parent.AddChild(name);
        return obj.AddComponent(new Label { FontSize = size, Color = color, Align = align, ShrinkToFit = true });
    }

    /// <summary>
    /// Takes a translation key where Text leaves the wording to the caller; Translator supplies the
    /// label, so its style is set afterwards.
    /// </summary>
    public static Label Caption(GameObject parent, string name, string key, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var label = Translator.Attach(parent.AddChild(name), key);
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A line saying the chart has nothing to show yet, over the middle of the chart.</summary>
    public static GameObject Empty(GameObject root, string key, Vector2 size)
    {
        var empty = Caption(root, "Empty", key, 26, Theme.TextDim);
        empty.Wrap = true;
        // Keeps 24 units free at each side: a width of 400 leaves 352 for the line.
        Place(empty.GameObject, 24, 0, size.X - 48, size.Y);
        return empty.GameObject;
    }
}
