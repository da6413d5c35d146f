using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The building blocks the frame, the shop and the inventory share: panels, captions, buttons and overlays in the game's look.</summary>
public static class Widgets
{
    /// <summary>Dark text on gold buttons.</summary>
    public static readonly Color OnGold = Color.FromHex("#1A1408");

    /// <summary>The hover look of a tile (a shop entry, an inventory card): the usual lift is lost on dark panels and framed pictures.</summary>
    public static readonly Color TileHover = new(1.35f, 1.35f, 1.35f);

    /// <summary>A rounded panel placed in the parent.</summary>
    public static GameObject Panel(GameObject parent, string name, Color color, float radius = 24f)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new Image { Color = color, CornerRadius = radius });
        return obj;
    }

    /// <summary>A full-screen layer that dims what lies below and takes every click, so nothing behind it can be pressed.</summary>
    public static GameObject Overlay(GameObject parent, string name, float dim = 0.8f)
    {
        var obj = parent.AddChild(name);
        obj.Rect.Stretch();
        obj.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(dim), FillsWindow = true });
        return obj;
    }

    /// <summary>An <see cref="Overlay"/> with a rounded "Dialog" panel of the given size at its centre.</summary>
    public static (GameObject Root, GameObject Dialog) Dialog(GameObject parent, string name, Vector2 size, float dim = 0.8f)
    {
        var root = Overlay(parent, name, dim);
        var dialog = Panel(root, "Dialog", Theme.Panel);
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return (root, dialog);
    }

    /// <summary>A label that shows the language table's text for the key.</summary>
    public static Label Caption(GameObject parent, string name, string key, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var label = Translator.Attach(parent.AddChild(name), key);
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A label whose text the code sets.</summary>
    public static Label Text(GameObject parent, string name, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var obj = parent.AddChild(name);
        return obj.AddComponent(new Label { FontSize = size, Color = color, Align = align, ShrinkToFit = true });
    }

    /// <summary>A picture that takes no clicks.</summary>
    public static Image Picture(GameObject parent, string name, Picture? picture = null, bool preserveAspect = true)
    {
        var obj = parent.AddChild(name);
        return obj.AddComponent(new Image { Picture = picture, PreserveAspect = preserveAspect, RaycastTarget = false });
    }

    /// <summary>A rounded button with a translated caption.</summary>
    public static Button Button(GameObject parent, string name, string key, Color color, Color textColor, float textSize = 30f)
    {
        var obj = Panel(parent, name, color, 16f);
        var button = obj.AddComponent<Button>();
        var label = Caption(obj, "Label", key, textSize, textColor);
        label.GameObject.Rect.Stretch(16, 0, 16, 0);
        return button;
    }

    /// <summary>The gold button of a call to action (buy, sell, confirm).</summary>
    public static Button GoldButton(GameObject parent, string name, string key, float textSize = 34f)
    {
        var button = Button(parent, name, key, Theme.Gold, OnGold, textSize);
        button.GameObject.AddComponent(new GradientEffect { First = Theme.GoldLight, Second = Theme.Gold });
        return button;
    }

    /// <summary>A plain button for secondary actions (close, back).</summary>
    public static Button PlainButton(GameObject parent, string name, string key, float textSize = 30f) =>
        Button(parent, name, key, Theme.PanelLight, Theme.Text, textSize);

    /// <summary>A round "×" control in the corner of a dialog.</summary>
    public static Button CloseCross(GameObject dialog, string name = "Cross")
    {
        var close = Panel(dialog, name, Theme.PanelLight, 32f);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(64, 64));
        var button = close.AddComponent<Button>();
        var label = Text(close, "Label", 40, Theme.Text);
        label.Text = "×";
        label.GameObject.Rect.Stretch();
        return button;
    }

    /// <summary>
    /// How far a scroll area as wide as its window reaches into the window's right margin, so that its scroll bar
    /// (16 units, 4 from the edge) runs beside the grid's last column instead of over it.
    /// </summary>
    public const float ScrollBarGutter = 24f;

    /// <summary>A vertically scrolling, clipping viewport with its content rectangle, which grows with what it holds.</summary>
    public static (ScrollView View, GameObject Content) ScrollArea(GameObject parent, string name)
    {
        var view = parent.AddChild(name);
        view.AddComponent(new Image { Color = Color.Clear });
        var scroll = view.AddComponent<ScrollView>();
        view.AddComponent<Mask>();
        var content = view.AddChild("Content");
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content.Rect;
        return (scroll, content);
    }

    /// <summary>
    /// A text input on a dark field, with a translated placeholder; what the player types is shown as typed, at one
    /// size, and a text longer than the field slides within it to keep the caret in view.
    /// </summary>
    public static InputField InputField(GameObject parent, string name, string placeholderKey, float textSize = 36f)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new Image { Color = Theme.BackgroundDeep, CornerRadius = 12 });

        var placeholder = Caption(obj, "Placeholder", placeholderKey, textSize, Theme.TextDim, HorizontalAlign.Left);
        placeholder.GameObject.Rect.Stretch(24, 0, 24, 0);
        var viewport = obj.AddChild("Viewport");
        viewport.Rect.Stretch(24, 0, 24, 0);
        viewport.AddComponent<Mask>();
        var text = viewport.AddChild("Text");
        text.Rect.Stretch();
        var label = text.AddComponent(new Label { FontSize = textSize, Color = Theme.Text });

        var field = obj.AddComponent(new InputField { TextLabel = label, Placeholder = placeholder });
        viewport.AddComponent(new InputFieldScroll { Field = field, Label = label });
        return field;
    }

    /// <summary>A horizontal slider: a dark track, a gold fill up to the value and a round handle at it. Set its range before its value.</summary>
    public static Slider Slider(GameObject parent, string name)
    {
        var track = Panel(parent, name, Theme.BackgroundDeep, 12f);
        var fill = Panel(track, "Fill", Theme.Gold, 12f);
        fill.Require<Image>().RaycastTarget = false;
        var handle = Panel(track, "Handle", Theme.GoldLight, 22f);
        // The handle takes presses itself: at either end half of it lies beyond the track.
        handle.Rect.SizeDelta = new Vector2(44, 44);
        return track.AddComponent(new Slider { Fill = fill.Rect, Handle = handle.Rect });
    }
}
