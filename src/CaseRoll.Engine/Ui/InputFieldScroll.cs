using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Sits on the clipping viewport around an input field's text label (give it a <see cref="Mask"/>) and slides the label
/// sideways within it, so that a text longer than the field keeps its size and the caret stays in view: typing at the
/// end shows the end, Home shows the start.
/// </summary>
public sealed class InputFieldScroll : Component
{
    private string? _text;
    private int _caret = -1;
    private float _width = -1f;
    private bool _focused;
    private float _offset;

    public InputField? Field { get; set; }

    /// <summary>The field's text label, a child of this object; its rectangle is managed from here.</summary>
    public Label? Label { get; set; }

    /// <summary>How far the text is slid to the left, in canvas units.</summary>
    public float Offset => _offset;

    protected internal override void OnFrame()
    {
        if (Field is null || Label is null) return;
        var text = Field.Text;
        var caret = Field.CaretPosition;
        var width = Rect.Width;
        if (ReferenceEquals(text, _text) && caret == _caret && width == _width && Field.IsFocused == _focused) return;
        (_text, _caret, _width, _focused) = (text, caret, width, Field.IsFocused);

        var fonts = Scene.Fonts;
        var size = Label.FontSize;
        // Room for the caret after the last character.
        var full = fonts.MeasureWidth(text, size) + Math.Max(2f, size / 16f);
        var before = fonts.MeasureWidth(text.AsSpan(0, caret), size);
        if (full <= width) _offset = 0f;
        else
        {
            if (before - _offset > width) _offset = before - width + 1f;
            if (before < _offset) _offset = before;
            _offset = Math.Clamp(_offset, 0f, full - width);
        }

        var rect = Label.GameObject.Rect;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(Math.Max(width, full), 0f);
        rect.AnchoredPosition = new Vector2(-_offset, 0f);
    }
}
