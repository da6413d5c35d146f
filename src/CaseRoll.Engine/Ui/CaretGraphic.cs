/*
 * Draws a thin bar at the input field's caret position, recomputing the label's alignment on each
 * draw from the field's text and the same font metrics.
 */
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>The blinking caret of a focused input field, drawn after the field's text on the text label's object.</summary>
internal sealed class CaretGraphic : Graphic
{
    private const float BlinkPeriod = 1f;
    private readonly InputField _field;
    private readonly Label _label;

    public CaretGraphic(InputField field, Label label)
    {
        _field = field;
        _label = label;
        // Hit testing skips the caret, so a press on it reaches the graphic beneath.
        RaycastTarget = false;
    }

    public override void Draw(DrawList list, RectF rect)
    {
        // Shown for the first half of each second of scene time, not counted from the focus.
        if (!_field.IsFocused || Scene.Time.Time % BlinkPeriod >= BlinkPeriod / 2f) return;
        var metrics = Scene.Fonts;
        var text = _field.Text;
        var size = _label.FontSize;
        var lineHeight = metrics.LineHeight(size);
        var fullWidth = metrics.MeasureWidth(text, size);
        var left = _label.Align switch
        {
            HorizontalAlign.Center => rect.X + (rect.Width - fullWidth) / 2f,
            HorizontalAlign.Right => rect.XMax - fullWidth,
            _ => rect.X,
        };
        var x = left + metrics.MeasureWidth(text.AsSpan(0, _field.CaretPosition), size);
        var top = _label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.YMax,
            VerticalAlign.Bottom => rect.Y + lineHeight,
            _ => rect.Y + (rect.Height + lineHeight) / 2f,
        };
        // Font size 48 gives width 3; 32 or less gives 2.
        list.FillRect(new RectF(x, top - lineHeight, Math.Max(2f, size / 16f), lineHeight), _label.DrawColor);
    }
}
