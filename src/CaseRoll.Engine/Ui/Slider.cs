using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum, set in code or by pressing and dragging along the slider from left to
/// right. Its fill stretches from the left edge to the value and its handle sits at the value; a press on the
/// handle grabs it where it was pressed, so the value does not jump (give the handle's image a raycast target, or
/// the half of it beyond the slider's ends cannot be pressed). A press or Tab gives it the keyboard focus: Left
/// and Right then move it by a step, Page Up and Page Down by ten steps, Home and End to its ends.
/// </summary>
public sealed class Slider : Component, IDragHandler, IKeyboardHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    /// <summary>The value, kept between the minimum and the maximum; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a fraction from 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>How far the handle's image lifts toward white under the pointer, while dragged and while focused.</summary>
    public float HandleLift { get; set; } = 0.3f;

    private bool _hovered;
    private bool _dragging;
    private float _grabOffset;

    /// <summary>How far Left and Right move the value, Page Up and Page Down ten times as far: unless set, one unit with whole numbers and a hundredth of the range without.</summary>
    public float KeyStep { get; set; }

    /// <summary>The step Page Up and Page Down take, in steps of <see cref="KeyStep"/>.</summary>
    public const int PageSteps = 10;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? Fill { get => _fill; set { _fill = value; UpdateVisuals(); } }

    /// <summary>Moved along the slider to the value.</summary>
    public RectTransform? Handle { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return false;
        _dragging = true;
        UpdateLook();
        // Grabbing the handle keeps it under the pointer where it was taken; elsewhere the handle comes to the pointer.
        _grabOffset = _handle is not null && _handle.WorldRect.Contains(e.Position) ? e.Position.X - _handle.WorldRect.Center.X : 0f;
        SetFromPointer(e.Position);
        return true;
    }

    void IPointerHandler.OnPointerHover(bool inside)
    {
        _hovered = inside;
        UpdateLook();
    }

    void IPointerHandler.OnPointerUp(PointerEvent e, bool over)
    {
        _dragging = false;
        _hovered = over;
        UpdateLook();
    }

    void IPointerHandler.OnPointerDrag(PointerEvent e)
    {
        if (Interactable) SetFromPointer(e.Position);
    }

    bool IKeyboardHandler.CanFocus => Interactable;

    void IKeyboardHandler.OnFocus(bool focused)
    {
        IsFocused = focused;
        UpdateLook();
    }

    private void UpdateLook()
    {
        if (_handle?.GameObject.GetComponent<Image>() is { } image)
            image.StateLift = Interactable && (_hovered || _dragging || IsFocused) ? HandleLift : 0f;
    }

    void IKeyboardHandler.OnText(string text) { }

    bool IKeyboardHandler.OnKey(Key key)
    {
        if (!Interactable) return false;
        var step = KeyStep > 0f ? KeyStep : _wholeNumbers ? 1f : Math.Abs(_max - _min) / 100f;
        if (_wholeNumbers) step = Math.Max(1f, MathF.Round(step));
        switch (key)
        {
            case Key.Left: Value = _value - step; return true;
            case Key.Right: Value = _value + step; return true;
            case Key.PageDown: Value = _value - step * PageSteps; return true;
            case Key.PageUp: Value = _value + step * PageSteps; return true;
            case Key.Home: Value = Math.Min(_min, _max); return true;
            case Key.End: Value = Math.Max(_min, _max); return true;
            default: return false;
        }
    }

    private void SetFromPointer(Vector2 position)
    {
        var rect = Rect.WorldRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (position.X - _grabOffset - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        var low = Math.Min(_min, _max);
        var high = Math.Max(_min, _max);
        if (_wholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        value = Math.Clamp(value, low, high);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged?.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (_fill is not null)
        {
            _fill.AnchorMin = Vector2.Zero;
            _fill.AnchorMax = new Vector2(t, 1f);
            _fill.SizeDelta = Vector2.Zero;
            _fill.AnchoredPosition = Vector2.Zero;
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = new Vector2(t, 0.5f);
            _handle.AnchorMax = new Vector2(t, 0.5f);
            _handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
